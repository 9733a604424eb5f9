namespace Rotelo.Core;

/// <summary>A channel's handler list seen without its delegate type, so that a room can say how many handlers it holds in all.</summary>
internal interface ICountedHandlers
{
    /// <summary>How many handlers the list holds now.</summary>
    int Count { get; }
}
