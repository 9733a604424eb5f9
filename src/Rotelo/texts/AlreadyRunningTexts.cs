using System.Globalization;
using Rotelo.Platform.Logging;

namespace Rotelo.Texts;

/// <summary>
/// What a second copy of the game says when another one already runs on the same data folder, in the three interface
/// languages; {0} is the folder.
/// </summary>
public sealed record AlreadyRunningTexts(string Title, string Body, string Close, string LockTitle, string LockBody)
{
    /// <summary>The texts of a language.</summary>
    public static AlreadyRunningTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => new(
            "O Rotelo já está aberto",
            "O jogo já está rodando com os jogos salvos em {0}. Use a janela que já está aberta: duas cópias na mesma pasta perderiam o progresso uma da outra.",
            "Fechar",
            "O Rotelo não pode proteger seus jogos salvos",
            "Em {0} há algo que não é um arquivo comum no lugar de rotelo.lock (uma pasta, um atalho ou um dispositivo), então o jogo não pode impedir que uma segunda cópia perca seu progresso. Apague-o e abra o jogo de novo; nada na pasta foi alterado."),
        InterfaceLanguage.Spanish => new(
            "Rotelo ya está abierto",
            "El juego ya se está ejecutando con las partidas guardadas en {0}. Usa la ventana que ya está abierta: dos copias en la misma carpeta perderían el progreso la una de la otra.",
            "Cerrar",
            "Rotelo no puede proteger tus partidas guardadas",
            "En {0} hay algo que no es un archivo normal en lugar de rotelo.lock (una carpeta, un enlace o un dispositivo), así que el juego no puede evitar que una segunda copia pierda tu progreso. Bórralo y abre el juego de nuevo; no se ha cambiado nada en la carpeta."),
        _ => new(
            "Rotelo is already open",
            "The game is already running with the saves in {0}. Use the window that is already open: two copies on one folder would lose each other's progress.",
            "Close",
            "Rotelo cannot guard your saves",
            "Something that is not a plain file sits in place of rotelo.lock in {0} (a folder, a link or a device), so the game cannot stop a second copy from losing your progress. Remove it and start the game again; nothing in the folder was changed."),
    };

    /// <summary>The sentence for <paramref name="folder"/>.</summary>
    public string Describe(string folder) => string.Format(CultureInfo.InvariantCulture, Body, folder);

    /// <summary>The sentence for <paramref name="folder"/>, whose lock's name holds something that is no plain file.</summary>
    public string DescribeLock(string folder) => string.Format(CultureInfo.InvariantCulture, LockBody, folder);

    /// <summary>The one line a headless run writes on the terminal.</summary>
    public static string TerminalLine(string folder) =>
        $"rotelo: the game is already running with the data folder {Quote.Of(folder)}; this copy leaves without touching it.";

    /// <summary>The one line a run writes on the terminal when the lock's name in <paramref name="folder"/> holds <paramref name="why"/> instead of a plain file.</summary>
    public static string LockTerminalLine(string folder, string why) =>
        $"rotelo: cannot lock the data folder {Quote.Of(folder)}: {DataFolderLockName} there {why}; remove it and start again (nothing was changed).";

    private const string DataFolderLockName = "rotelo.lock";
}
