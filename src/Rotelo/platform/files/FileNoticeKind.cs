namespace Rotelo.Platform.Files;

/// <summary>What happened to a file the player should know about.</summary>
public enum FileNoticeKind
{
    /// <summary>The saved game was damaged: a copy was set aside and the progress was rebuilt from what was whole.</summary>
    PreferencesRecovered,

    /// <summary>The saved game was damaged beyond use: a copy was set aside and the game starts from the defaults.</summary>
    PreferencesReset,

    /// <summary>The saved game could not be read at all: it is left as it is, and this run saves nothing over it.</summary>
    PreferencesUnreadable,

    /// <summary>The advertising consent answer was damaged: a copy was set aside and the question is asked again.</summary>
    ConsentSetAside,

    /// <summary>The level file gave no entry to play.</summary>
    LevelsEmpty,

    /// <summary>The leaderboard's scores were damaged: a copy was set aside and the last good copy was read.</summary>
    ScoresRecovered,

    /// <summary>The leaderboard's scores were damaged beyond use: a copy was set aside and the leaderboard starts empty.</summary>
    ScoresReset,

    /// <summary>The leaderboard profile was damaged: a copy was set aside and the profile mended, the scores staying the player's.</summary>
    ProfileMended,

    /// <summary>A file of the leaderboard could not be read or moved aside: it is left as it is, and this run writes nothing over it.</summary>
    GamesFileLeftAlone,

    /// <summary>A save could not be written (the reason says why): the changes are kept and tried again.</summary>
    SaveFailed,

    /// <summary>A file held values out of their range, or a value twice: they were mended and a copy was set aside.</summary>
    ValuesMended,

    /// <summary>A back-up of a save was damaged or not a file: it was set aside, and the next save makes a new one.</summary>
    BackupSetAside,

    /// <summary>A file of the game was not one it could use (a folder, a link to nothing, damaged): it was set aside, and is made afresh.</summary>
    FileSetAside,

    /// <summary>Another copy of the game took the data folder over during this run: this one saves nothing more.</summary>
    FolderTaken,
}
