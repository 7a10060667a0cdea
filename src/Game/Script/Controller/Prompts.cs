namespace Tidebound;

/// <summary>The prompts that gameplay puts up for what is in the player's reach: open a chest, ride a mount, stop riding.</summary>
public enum Prompt { Open, Ride, Stop }

/// <summary>A prompt comes or goes; a shown one may carry the word it says (the kind of chest).</summary>
public sealed record PromptChange(Prompt Prompt, bool Shown, string? Label = null);

/// <summary>The prompts' news for the HUD, which shows them (the Talk prompt it works out itself).</summary>
public static class Prompts
{
    public static readonly GameEvent<PromptChange> Changed = new();

    public static void Show(Prompt prompt, bool shown, string? label = null) => Changed.Raise(new PromptChange(prompt, shown, label));
}
