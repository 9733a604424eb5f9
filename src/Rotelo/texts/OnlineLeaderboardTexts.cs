namespace Rotelo.Texts;

/// <summary>The leaderboard view's texts about a games server, in one interface language: offline, loading, and changing the display name.</summary>
public sealed record OnlineLeaderboardTexts(
    string Offline,
    string Loading,
    string NameCaption,
    string ChangeName,
    string EditHint,
    string NameSaved,
    string NameTaken,
    string NameInvalid,
    string NameNotAllowed,
    string NameUnreachable)
{
    /// <summary>The Portuguese texts.</summary>
    public static readonly OnlineLeaderboardTexts Portuguese = new(
        "Sem conexão: seus melhores totais locais", "Carregando...", "Nome: <b>{0}</b>", "Mudar nome", "Digite o nome · Enter salva · Esc cancela",
        "Nome salvo", "Esse nome já está em uso", "Use de 3 a 16 letras, números, espaços, _ ou -", "Esse nome não é permitido", "Sem conexão com o servidor; tente mais tarde");

    /// <summary>The Spanish texts.</summary>
    public static readonly OnlineLeaderboardTexts Spanish = new(
        "Sin conexión: tus mejores totales locales", "Cargando...", "Nombre: <b>{0}</b>", "Cambiar nombre", "Escribe el nombre · Enter guarda · Esc cancela",
        "Nombre guardado", "Ese nombre ya está en uso", "Usa de 3 a 16 letras, dígitos, espacios, _ o -", "Ese nombre no está permitido", "Sin conexión con el servidor; inténtalo más tarde");

    /// <summary>The English texts, also for every language the game is not written in.</summary>
    public static readonly OnlineLeaderboardTexts English = new(
        "Offline: your local bests", "Loading...", "Name: <b>{0}</b>", "Change name", "Type the name · Enter saves · Esc cancels",
        "Name saved", "That name is taken", "Use 3 to 16 letters, digits, spaces, _ or -", "That name is not allowed", "Could not reach the server; try again later");

    /// <summary>The texts of a language.</summary>
    public static OnlineLeaderboardTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => Portuguese,
        InterfaceLanguage.Spanish => Spanish,
        _ => English,
    };
}
