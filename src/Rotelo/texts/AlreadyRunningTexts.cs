using System.Globalization;
using Rotelo.Platform.Logging;

namespace Rotelo.Texts;

/// <summary>
/// What a second copy of the game says when another one already runs on the same data folder, in the three interface
/// languages; {0} is the folder.
/// </summary>
public sealed record AlreadyRunningTexts(string Title, string Body, string Close)
{
    /// <summary>The texts of a language.</summary>
    public static AlreadyRunningTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => new(
            "O Rotelo já está aberto",
            "O jogo já está rodando com os jogos salvos em {0}. Use a janela que já está aberta: duas cópias na mesma pasta perderiam o progresso uma da outra.",
            "Fechar"),
        InterfaceLanguage.Spanish => new(
            "Rotelo ya está abierto",
            "El juego ya se está ejecutando con las partidas guardadas en {0}. Usa la ventana que ya está abierta: dos copias en la misma carpeta perderían el progreso la una de la otra.",
            "Cerrar"),
        _ => new(
            "Rotelo is already open",
            "The game is already running with the saves in {0}. Use the window that is already open: two copies on one folder would lose each other's progress.",
            "Close"),
    };

    /// <summary>The sentence for <paramref name="folder"/>.</summary>
    public string Describe(string folder) => string.Format(CultureInfo.InvariantCulture, Body, folder);

    /// <summary>The one line a headless run writes on the terminal.</summary>
    public static string TerminalLine(string folder) =>
        $"rotelo: the game is already running with the data folder {Quote.Of(folder)}; this copy leaves without touching it.";
}
