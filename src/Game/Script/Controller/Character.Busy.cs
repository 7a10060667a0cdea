namespace Tidebound;

/// <summary>Why the character cannot act just now, in words for the player (a press refused in a fight says so).</summary>
public partial class Character
{
    /// <summary>The reason <see cref="AllowAction"/> refuses, or null while the character may act.</summary>
    public string? WhyBusy()
    {
        if (!IsAlive()) return Translator.Text("kamu sudah tumbang", "you have fallen");
        if (stun > 0f || freeze > 0f) return Translator.Text("kamu sedang pingsan", "you are stunned");
        if (slashing) return Translator.Text("kamu sedang mengayunkan senjata", "you are in the middle of a swing");
        if (knock > 0f) return Translator.Text("kamu baru saja terpukul", "you were just knocked back");
        if (!canAction) return Translator.Text("kamu sedang memakai jurus", "you are busy with a skill");
        return null;
    }
}
