using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>The lives of a match.</summary>
public class LifeManager : Component
{
    /// <summary>Raised with the number of lives whenever it changes.</summary>
    public static readonly EventChannel<int> OnLivesChanged = new("LifeManager.OnLivesChanged");

    /// <summary>Raised when a lost life leaves fewer than 0 lives.</summary>
    public static readonly EventChannel<int> OnGameOver = new("LifeManager.OnGameOver");
}
