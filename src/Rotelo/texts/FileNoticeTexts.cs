/*
 * Turns a notice about the game's files into one sentence the player can read, in the language
 * chosen by For. For builds a new record on each call, with Portuguese and Spanish as named cases
 * and English as the fallback for any other value. Describe then uses that instance's sentences,
 * so the language is settled before a notice arrives. The constructor arguments are positional and
 * nearly all strings, so swapping two of them, or adding one in the wrong place, still compiles
 * but shows the wrong sentence; keep the three lists in the parameters' order.
 */
using System.Globalization;
using Rotelo.Platform.Files;

namespace Rotelo.Texts;

/// <summary>
/// The texts of the notice about the game's files, in the three interface languages. Each sentence takes the folder
/// as {0} and the file's name there as {1}, so that the player knows where to look; a failed save takes the reason as {1}.
/// </summary>
public sealed record FileNoticeTexts(
    string Title,
    string Close,
    string PreferencesRecovered,
    string PreferencesReset,
    string PreferencesUnreadable,
    string ConsentSetAside,
    string LevelsEmpty,
    string ScoresRecovered,
    string ScoresReset,
    string ProfileMended,
    string GamesFileLeftAlone,
    string SaveFailed,
    string ValuesMended,
    string BackupSetAside,
    string FileSetAside,
    string FolderTaken,
    IReadOnlyDictionary<SaveFailureReason, string> Reasons)
{
    /// <summary>The texts of a language.</summary>
    public static FileNoticeTexts For(InterfaceLanguage language) => language switch
    {
        InterfaceLanguage.Portuguese => new(
            "Sobre os arquivos do jogo",
            "Fechar",
            "Seu jogo salvo estava danificado; o que estava inteiro foi mantido. Uma cópia do arquivo danificado ({1}) está em {0}",
            "Seu jogo salvo estava danificado e não pôde ser usado, então o jogo começa do zero. Uma cópia do arquivo danificado ({1}) está em {0}",
            "Não foi possível ler seu jogo salvo ({1}), então ele foi deixado como está e esta sessão não será salva. Verifique as permissões do arquivo em {0}",
            "Não foi possível ler sua escolha sobre anúncios; ela será perguntada de novo. Uma cópia do arquivo danificado ({1}) está em {0}",
            "Não foi possível ler nenhum desafio de {1}, então nenhuma partida pode começar. Reinstalar o jogo deve resolver. O arquivo está em {0}",
            "As pontuações do ranking estavam danificadas; a última cópia boa foi lida. Uma cópia do arquivo danificado ({1}) está em {0}",
            "As pontuações do ranking estavam danificadas e não puderam ser usadas, então o ranking começa vazio. Uma cópia do arquivo danificado ({1}) está em {0}",
            "Seu perfil do ranking estava danificado; ele foi refeito e suas pontuações continuam suas. Uma cópia do arquivo danificado ({1}) está em {0}",
            "Não foi possível ler um arquivo do ranking ({1}), então ele foi deixado como está e esta sessão não o altera. Verifique o arquivo em {0}",
            "Não foi possível salvar seu progresso em {0}: {1}. O jogo o guarda e tenta de novo na próxima mudança e ao fechar.",
            "Alguns valores de um arquivo do jogo estavam fora do lugar e foram corrigidos. Uma cópia do original ({1}) está em {0}",
            "Uma cópia de segurança dos arquivos do jogo estava danificada; ela foi posta de lado e uma nova será feita no próximo salvamento. A cópia danificada ({1}) está em {0}",
            "Um arquivo do jogo não pôde ser usado (era uma pasta, um atalho ou estava danificado); foi posto de lado como {1}, e o jogo cria o arquivo de novo. Está em {0}",
            "Outra cópia do jogo assumiu os jogos salvos em {0}, então esta não salva mais nada. Feche esta janela e jogue na outra.",
            new Dictionary<SaveFailureReason, string>
            {
                [SaveFailureReason.ReadOnly] = "a pasta é somente leitura",
                [SaveFailureReason.Full] = "o disco está cheio",
                [SaveFailureReason.NotAllowed] = "o sistema não permite gravar lá",
                [SaveFailureReason.TooLarge] = "o arquivo ficaria grande demais",
                [SaveFailureReason.Other] = "a gravação falhou",
            }),
        InterfaceLanguage.Spanish => new(
            "Sobre los archivos del juego",
            "Cerrar",
            "Tu partida guardada estaba dañada; se ha conservado lo que estaba entero. Una copia del archivo dañado ({1}) está en {0}",
            "Tu partida guardada estaba dañada y no se pudo usar, así que el juego empieza de cero. Una copia del archivo dañado ({1}) está en {0}",
            "No se pudo leer tu partida guardada ({1}), así que se dejó como está y esta sesión no se guardará. Revisa los permisos del archivo en {0}",
            "No se pudo leer tu elección sobre los anuncios; se te preguntará de nuevo. Una copia del archivo dañado ({1}) está en {0}",
            "No se pudo leer ningún desafío de {1}, así que no puede empezar ninguna partida. Reinstalar el juego debería arreglarlo. El archivo está en {0}",
            "Las puntuaciones de la clasificación estaban dañadas; se ha leído la última copia buena. Una copia del archivo dañado ({1}) está en {0}",
            "Las puntuaciones de la clasificación estaban dañadas y no se pudieron usar, así que la clasificación empieza vacía. Una copia del archivo dañado ({1}) está en {0}",
            "Tu perfil de la clasificación estaba dañado; se ha rehecho y tus puntuaciones siguen siendo tuyas. Una copia del archivo dañado ({1}) está en {0}",
            "No se pudo leer un archivo de la clasificación ({1}), así que se dejó como está y esta sesión no lo cambia. Revisa el archivo en {0}",
            "No se pudo guardar tu progreso en {0}: {1}. El juego lo conserva y lo intenta de nuevo en el próximo cambio y al cerrar.",
            "Algunos valores de un archivo del juego estaban fuera de lugar y se corrigieron. Una copia del original ({1}) está en {0}",
            "Una copia de seguridad de los archivos del juego estaba dañada; se ha apartado y se hará una nueva en el próximo guardado. La copia dañada ({1}) está en {0}",
            "Un archivo del juego no se pudo usar (era una carpeta, un enlace o estaba dañado); se ha apartado como {1} y el juego crea el archivo de nuevo. Está en {0}",
            "Otra copia del juego ha tomado las partidas guardadas en {0}, así que esta ya no guarda nada. Cierra esta ventana y juega en la otra.",
            new Dictionary<SaveFailureReason, string>
            {
                [SaveFailureReason.ReadOnly] = "la carpeta es de solo lectura",
                [SaveFailureReason.Full] = "el disco está lleno",
                [SaveFailureReason.NotAllowed] = "el sistema no permite escribir allí",
                [SaveFailureReason.TooLarge] = "el archivo sería demasiado grande",
                [SaveFailureReason.Other] = "la escritura falló",
            }),
        _ => new(
            "About the game's files",
            "Close",
            "Your saved game was damaged; what was whole has been kept. A copy of the damaged file ({1}) is in {0}",
            "Your saved game was damaged and could not be used, so the game starts afresh. A copy of the damaged file ({1}) is in {0}",
            "Your saved game ({1}) could not be read, so it was left as it is and this session will not be saved. Check the file's permissions in {0}",
            "Your advertising choice could not be read and will be asked again. A copy of the damaged file ({1}) is in {0}",
            "No puzzles could be read from {1}, so no match can start. Reinstalling the game should mend it. The file is in {0}",
            "The leaderboard's scores were damaged; the last good copy was read. A copy of the damaged file ({1}) is in {0}",
            "The leaderboard's scores were damaged and could not be used, so the leaderboard starts empty. A copy of the damaged file ({1}) is in {0}",
            "Your leaderboard profile was damaged; it has been mended and your scores stay yours. A copy of the damaged file ({1}) is in {0}",
            "A leaderboard file ({1}) could not be read, so it was left as it is and this session does not change it. Check the file in {0}",
            "Your progress could not be saved in {0}: {1}. The game keeps it and tries again at the next change and when it closes.",
            "Some values of a game file were out of place and have been mended. A copy of the original ({1}) is in {0}",
            "A back-up copy of the game's files was damaged; it was set aside and a new one is made at the next save. The damaged copy ({1}) is in {0}",
            "A file of the game could not be used (it was a folder, a link or damaged); it was set aside as {1}, and the game makes the file afresh. It is in {0}",
            "Another copy of the game took over the saves in {0}, so this one saves nothing more. Close this window and play in the other one.",
            new Dictionary<SaveFailureReason, string>
            {
                [SaveFailureReason.ReadOnly] = "the folder is read-only",
                [SaveFailureReason.Full] = "the disk is full",
                [SaveFailureReason.NotAllowed] = "the system does not allow writing there",
                [SaveFailureReason.TooLarge] = "the file would be too large",
                [SaveFailureReason.Other] = "writing there failed",
            }),
    };

    /// <summary>The sentence that tells <paramref name="notice"/>, with its folder and file filled in.</summary>
    public string Describe(FileNotice notice)
    {
        // Stops a null notice with an ArgumentNullException that names the parameter, before Kind
        // is read below. Past this point the sentence depends on the notice and on this record
        // alone: Kind picks the template, Folder fills {0}, and FileName or the reason for a
        // failed save fills {1}. Nothing is stored, so the same record can describe any number of
        // notices in any order.
        ArgumentNullException.ThrowIfNull(notice);
        // Picks the template from this record, so it is already in the right language. The last
        // arm catches whatever kind is not listed above it and answers with the sentence that no
        // puzzles could be read. A kind added to the enum therefore needs its own arm here as well
        // as a text in all three languages; without the arm the code still builds and the player
        // is told about missing puzzles. SaveFailed is the one kind whose template expects a
        // reason, not a file name, in {1}, which is why the kind is tested again below.
        var format = notice.Kind switch
        {
            FileNoticeKind.PreferencesRecovered => PreferencesRecovered,
            FileNoticeKind.PreferencesReset => PreferencesReset,
            FileNoticeKind.PreferencesUnreadable => PreferencesUnreadable,
            FileNoticeKind.ConsentSetAside => ConsentSetAside,
            FileNoticeKind.ScoresRecovered => ScoresRecovered,
            FileNoticeKind.ScoresReset => ScoresReset,
            FileNoticeKind.ProfileMended => ProfileMended,
            FileNoticeKind.GamesFileLeftAlone => GamesFileLeftAlone,
            FileNoticeKind.ValuesMended => ValuesMended,
            FileNoticeKind.SaveFailed => SaveFailed,
            FileNoticeKind.BackupSetAside => BackupSetAside,
            FileNoticeKind.FileSetAside => FileSetAside,
            FileNoticeKind.FolderTaken => FolderTaken,
            _ => LevelsEmpty,
        };

        // A failed save names the reason where the others name the file.
        var second = notice.Kind == FileNoticeKind.SaveFailed ? Reasons[notice.Reason ?? SaveFailureReason.Other] : notice.FileName;
        // Placeholders go by number, not by position, so a template may name {1} before {0}, as
        // most do. With folder "/data" and reason Full, the English SaveFailed text begins "Your
        // progress could not be saved in /data: the disk is full." A failed save without a reason
        // reads as Other, "writing there failed"; a reason absent from the Reasons dictionary
        // would throw, so a new one needs an entry in every language. FolderTaken uses only {0},
        // and the spare argument is ignored. A template asking for {2}, or holding a lone brace,
        // would throw a FormatException here.
        return string.Format(CultureInfo.InvariantCulture, format, notice.Folder, second);
    }
}
