namespace Rotelo.Platform.Files;

/// <summary>
/// One thing to tell the player about a file: what happened, the folder to look in, and the file's name there; a
/// save that failed also says why.
/// </summary>
public sealed record FileNotice(FileNoticeKind Kind, string Folder, string FileName, SaveFailureReason? Reason = null);
