namespace Rotelo.Texts;

/// <summary>One language's texts of the tracking pre-prompt: heading, explanation, and the caption of its button.</summary>
public sealed record PrePromptRow(string Title, string Description, string Next);
