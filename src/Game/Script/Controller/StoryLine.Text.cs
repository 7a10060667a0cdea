namespace Tidebound;

/// <summary>What the story says of the way on, in the player's language: the tracker's lines, a giver's refusals.</summary>
public static partial class StoryLine
{
    /// <summary>
    /// The lines that tell the way on: the next step and, when its level is not reached, what to do meanwhile; the
    /// end of the story once every quest is done; none while the way on is an active quest, or outside the story.
    /// </summary>
    public static List<string> WayOn(CharData record)
    {
        if (!Here) return [];
        if (Next(record) is { } step) return LevelLine(step, record) is { } level ? [NextLine(step), level] : [NextLine(step)];
        return Finished(record) ? [Translator.Text("Semua misi cerita selesai.", "Every quest of the story is done.")] : [];
    }

    /// <summary>"Next: Jungle Trouble: talk to Scout Mira in Verdant Isle", with the way to the other sea when the giver is there.</summary>
    public static string NextLine(StoryStep step) =>
        string.Format(Translator.Text("Berikutnya: {0}: bicara dengan {1} di {2}", "Next: {0}: talk to {1} in {2}"),
            Say(step.Name), Say(step.Giver?.data.thing.id), Say(step.Island)) + Elsewhere(step.Scene);

    /// <summary>"From Lv.8 (you are Lv.6): meanwhile fight Jungle Cutthroat in Verdant Isle"; none once the level is reached.</summary>
    public static string? LevelLine(StoryStep step, CharData record)
    {
        int need = step.Quest.minLevel, have = record.thing.level;
        if (have >= need) return null;
        var line = string.Format(Translator.Text("Mulai Lv.{0} (kamu Lv.{1})", "From Lv.{0} (you are Lv.{1})"), need, have);
        return Training(step) is var (enemy, island)
            ? line + string.Format(Translator.Text(": sementara itu lawan {0} di {1}", ": meanwhile fight {0} in {1}"), Say(enemy), Say(island))
            : line;
    }

    /// <summary>"Finish Quest Set Sail first. Harbourmaster Hale gives it in Gull Harbour." (the giver only while it is not taken).</summary>
    public static string WaitLine(string quest, CharData record)
    {
        var line = string.Format(Translator.Text("Selesaikan dulu Misi {0}.", "Finish Quest {0} first."), Say(quest));
        if (record.activeQuest.Contains(quest) || Find(quest) is not { Giver: { } giver } step) return line;
        return line + " " + string.Format(Translator.Text("{0} memberikannya di {1}{2}.", "{0} gives it in {1}{2}."),
            Say(giver.data.thing.id), Say(step.Island), Elsewhere(step.Scene));
    }

    /// <summary>A giver with nothing left to give: a line, and the way on.</summary>
    public static string NoWorkLine(CharData record) =>
        string.Join(" ", WayOn(record).Prepend(Translator.Text("Aku tidak punya pekerjaan lagi untukmu.", "I have no more work for you.")));

    /// <summary>"It lies to the east, 190 m away: follow the arrow at the edge of the screen." (north is +z, east +x).</summary>
    public static string Heading(Vector3 from, Vector3 to)
    {
        var (dx, dz) = (to.X - from.X, to.Z - from.Z);
        // Eight sectors of 45 degrees, counted from the east towards the north.
        int sector = ((int)MathF.Round(MathF.Atan2(dz, dx) / (MathF.PI / 4)) + 8) % 8;
        string[] en = ["east", "north-east", "north", "north-west", "west", "south-west", "south", "south-east"];
        string[] id = ["timur", "timur laut", "utara", "barat laut", "barat", "barat daya", "selatan", "tenggara"];
        int metres = (int)MathF.Round(MathF.Sqrt(dx * dx + dz * dz));
        return string.Format(Translator.Text("Letaknya di {0}, {1} m dari sini: ikuti panah di tepi layar.", "It lies to the {0}, {1} m away: follow the arrow at the edge of the screen."),
            Translator.Text(id[sector], en[sector]), metres);
    }

    /// <summary>"Come back at Lv.8." and what to do meanwhile, said by a giver whose quest needs a higher level.</summary>
    public static string LevelRefusal(Quest quest, CharData record)
    {
        var line = string.Format(Translator.Text("Kembalilah saat Lv.{0}.", "Come back at Lv.{0}."), quest.minLevel);
        return Find(quest.Name) is { } step && Training(step) is var (enemy, island)
            ? line + " " + string.Format(Translator.Text("Sementara itu lawan {0} di {1}.", "Meanwhile fight {0} in {1}."), Say(enemy), Say(island))
            : line;
    }

    /// <summary>" (Sea 2, through the gate in Skull Rock)" for a step of another sea; nothing for this one.</summary>
    private static string Elsewhere(string scene)
    {
        if (scene == ActiveScene) return "";
        var sea = Loading.Title(scene);
        return GateTo(scene)?.Transform.Parent is { } island
            ? string.Format(Translator.Text(" ({0}, lewat gerbang di {1})", " ({0}, through the gate in {1})"), sea, Say(island.Name))
            : " (" + sea + ")";
    }

    private static string Say(string? authored) => ContentText.Say(authored ?? "");
}
