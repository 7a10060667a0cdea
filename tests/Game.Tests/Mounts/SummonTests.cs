/*
 * Summons an item in a set of situations, in both languages, and checks the notice and whether a
 * new mount appeared. Each case holds a function that prepares the scene and returns the item id,
 * the expected text per language and the expected outcome. Rows turns the cases into test rows,
 * and the test looks its case up again by name.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Mounts;

/// <summary>Every summoning tells the player what came of it, in the stored language.</summary>
public class SummonTests
{
    private static string Gold(string s) => UIHelper.ColorText(s, Database.Gold);

    /// <summary>The situation a summoning meets, set up in the trial harbour (dry land), and the item summoned.</summary>
    private static readonly (string situation, Func<ScreensFixture, string> setUp, string english, string indonesian, bool summoned)[] cases =
    [
        ("a weapon", f => "cutlass",
            "Warning: " + Gold("Cutlass") + " is not a mount", "Peringatan: " + Gold("Pedang Pelaut") + " bukan tunggangan", false),
        ("a raft on land", f => "raft",
            Gold("Raft") + " is slow on land: summon it facing the water", Gold("Rakit") + " lambat di darat: panggil menghadap air", true),
        ("a boar on land", f => "boar",
            " is ahead: go up to it and press E to ride", " di depan: dekati, tekan E untuk naik", true),
        ("while stunned", f => { f.Player.stun = 1; return "raft"; },
            "Cannot summon until you can move again", "Belum bisa memanggil sampai bisa bergerak", false),
        ("while riding", f =>
            {
                // Riding has to be reached in order: summon a boar, stand beside it, give it 5
                // steps to notice the player, then ride. The raft returned is what the test then
                // tries to summon from the saddle.
                Summon(f, "boar");
                f.Player.Transform.Position = Equipment.mount!.Transform.Position + new Vector3(1.8f, 0.1f, 0);
                f.Driver.Step(5, 0.02f);
                Mount.Ride();
                return "raft";
            },
            "Get off to summon (E: Stop)", "Turun dulu untuk memanggil (E: Turun)", false),
    ];

    /// <summary>
    /// The item is given first because Spawn takes the bag's own entry. The 60 steps (1.2 s) let
    /// the mount come down and its notice appear.
    /// </summary>
    private static void Summon(ScreensFixture f, string id)
    {
        f.Give(id, 1);
        Equipment.Spawn(f.Bag.GetThing(id)!, f.Player);
        f.Driver.Step(60, 0.02f);
    }

    public static TheoryData<string, int> Rows()
    {
        var rows = new TheoryData<string, int>();
        foreach (var c in cases)
        {
            // Only the name and the language go into a row. Names must stay unique, as Single
            // throws when two cases match.
            rows.Add(c.situation, 0);
            rows.Add(c.situation, 1);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_summoning_says_where_the_mount_waits_or_why_none_came(string situation, int language)
    {
        using var f = new ScreensFixture();
        Setting.save.language = language;
        var (_, setUp, english, indonesian, summoned) = cases.Single(c => c.situation == situation);
        var id = setUp(f);
        // Noted after the set-up, because the riding case already has a boar out. That boar
        // staying the current mount counts as nothing summoned.
        var before = Equipment.mount;
        Summon(f, id);
        Assert.True(f.Noticed(language == 0 ? english : indonesian), string.Join(" | ", f.Notices));
        Assert.Equal(summoned, Equipment.mount != before && Equipment.mount);
    }
}
