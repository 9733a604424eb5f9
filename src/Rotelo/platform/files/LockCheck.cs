namespace Rotelo.Platform.Files;

/// <summary>What a look at the data folder's lock found.</summary>
public enum LockCheck
{
    /// <summary>The file at the lock's name is still the one this run holds.</summary>
    Held,

    /// <summary>The lock was gone (or never taken, the folder being read-only) and this run holds it now.</summary>
    Retaken,

    /// <summary>The folder still cannot be locked (it is read-only): nothing can be saved there either.</summary>
    NotHeld,

    /// <summary>Another copy holds the folder, or may have: this run saves nothing more there.</summary>
    Lost,
}
