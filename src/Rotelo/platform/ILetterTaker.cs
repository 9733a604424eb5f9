namespace Rotelo.Platform;

/// <summary>Something on screen that reads typed letters as letters (a guess, an answer), so single-letter shortcuts keep off them.</summary>
public interface ILetterTaker
{
    /// <summary>Whether letters typed now are its own.</summary>
    bool TakesLetters { get; }
}
