/*
 * Drives the rewards panel in a headless game: a key opens it, the clock is frozen at chosen
 * moments, and the claim button, its timer text, the bag and the notices are read back. Two kinds
 * of time are in play: DeviceClock sets the moment the game reads, while the driver runs the
 * frames in which widgets react to it, so a test moves the clock first and steps afterwards.
 * Screen tests lean on the fixture's disposal to release the clock and reset the static saves.
 * Tests without a fixture put back the language, culture or clock in a finally block.
 */
using System.Globalization;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;

namespace Tidebound.Game.Tests.Screens;

/// <summary>The rewards panel: the daily claim (two each of diamond and meat, every 24 h) and the gift codes.</summary>
public class RewardTests
{
    /// <summary>
    /// Tap already runs two frames, and two more follow before the button is looked up, so its
    /// state has settled when a test reads it.
    /// </summary>
    private static ClaimRewardButton OpenClaims(ScreensFixture f)
    {
        f.Tap(Key.R);
        f.Driver.Step(2);
        return f.Widget<ClaimRewardButton>("Rewards/Panel/Daily");
    }

    [Fact]
    public void A_claim_seen_first_is_ready_and_claiming_starts_a_day_long_wait()
    {
        using var f = new ScreensFixture();
        var claim = OpenClaims(f);
        DeviceClock.Freeze(ScreensFixture.Noon.AddSeconds(1)); // the record was made at noon: passed a second later
        // Moving the frozen clock shows on the button only once frames run; 1.1 s is just over one
        // whole second of them.
        f.Driver.StepSeconds(1.1f);
        Assert.True(claim.Ready);
        Assert.False(f.Shown("Rewards/Panel/Daily/Timer"));

        // Back to noon exactly, so the wait started by the claim ends at noon the next day and the
        // timer reads a round 24:00:00.
        DeviceClock.Freeze(ScreensFixture.Noon);
        f.Tap(Key.Enter);
        Assert.Equal((2, 2), (f.Bag.GetThing("diamond")!.amount, f.Bag.GetThing("meatonbone")!.amount));
        Assert.False(claim.Ready);
        Assert.Equal("24:00:00", f.TextOf("Rewards/Panel/Daily/Timer/Text"));

        // A second Enter during the wait must not pay again: the diamonds stay at 2.
        f.Tap(Key.Enter);
        Assert.Equal(2, f.Bag.GetThing("diamond")!.amount);
        DeviceClock.Freeze(ScreensFixture.Noon.AddHours(24).AddSeconds(1));
        f.Driver.StepSeconds(1.1f);
        Assert.True(claim.Ready);
        Assert.False(f.Shown("Rewards/Panel/Daily/Timer"));
    }

    [Fact]
    public void A_wait_survives_a_reload_and_ends_on_the_first_tick_after_its_time()
    {
        using var f = new ScreensFixture();
        var first = OpenClaims(f);
        DeviceClock.Freeze(ScreensFixture.Noon.AddSeconds(1));
        f.Driver.StepSeconds(1.1f);
        DeviceClock.Freeze(ScreensFixture.Noon);
        f.Tap(Key.Enter);
        Assert.False(first.Ready);

        // Three of the 24 hours have gone by at the reload, which leaves the 21:00:00 expected
        // below.
        DeviceClock.Freeze(ScreensFixture.Noon.AddHours(3));
        f.Driver.Load("TrialShop").Step(5);
        // The reload builds the scene anew, so the button is fetched again; the one in first
        // belongs to the scene before it.
        var claim = OpenClaims(f);
        Assert.False(claim.Ready);
        Assert.Equal("21:00:00", f.TextOf("Rewards/Panel/Daily/Timer/Text"));

        DeviceClock.Freeze(ScreensFixture.Noon.AddDays(2));
        f.Driver.StepSeconds(1.1f);
        Assert.True(claim.Ready);
    }

    /// <summary>The countdown reads as a clock, with the days in front only for waits longer than a day.</summary>
    [Theory]
    [InlineData(0, 23, 59, 49, "23:59:49", "23:59:49")]
    [InlineData(1, 0, 0, 0, "24:00:00", "24:00:00")]
    [InlineData(1, 2, 0, 0, "1d 02:00:00", "1 hari 02:00:00")]
    [InlineData(0, 0, 0, 5, "00:00:05", "00:00:05")]
    [InlineData(0, 0, 0, -5, "00:00:00", "00:00:00")] // a moment already passed
    public void The_countdown_reads_hours_minutes_seconds_in_either_language(int days, int hours, int minutes, int seconds, string english, string indonesian)
    {
        // The extra 400 ms show that fractions are dropped: 23:59:49.4 reads 23:59:49, and a day
        // plus 0.4 s still reads 24:00:00 with no day in front.
        var left = new TimeSpan(days, hours, minutes, seconds).Add(TimeSpan.FromMilliseconds(400));
        // The negative row is set again without the fraction, so it is exactly five seconds in the
        // past.
        if (seconds < 0) left = TimeSpan.FromSeconds(seconds);
        // No fixture resets the static setting here, so the language is kept and put back even
        // when an assertion fails.
        var language = Setting.save.language;
        try
        {
            Setting.save.language = 0;
            Assert.Equal(english, Timer.Countdown(left));
            Setting.save.language = 1;
            Assert.Equal(indonesian, Timer.Countdown(left));
        }
        finally
        {
            Setting.save.language = language;
        }
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("05/13/2026 13:00:00")] // written month first, read where the day comes first
    public void A_stored_date_in_another_form_is_read_or_counts_as_ready_without_a_fault(string stored)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // With the day first, 05/13/2026 would need a thirteenth month, so the current culture
            // alone can't read it.
            CultureInfo.CurrentCulture = DayFirst();
            DeviceClock.Freeze(ScreensFixture.Noon);
            var read = ClaimDates.Read(stored);
            // Only the row with a real date has an exact answer, 13 May at 13:00. The unreadable
            // ones need only land before now, which makes the claim ready.
            if (stored.Contains("2026")) Assert.Equal(new DateTime(2026, 5, 13, 13, 0, 0), read);
            else Assert.True(read < DeviceClock.Now);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            DeviceClock.Freeze(null);
        }
    }

    [Fact]
    public void A_gift_code_pays_five_times_once_and_answers_used_and_wrong_codes()
    {
        using var f = new ScreensFixture();
        var codes = f.Widget<CodesController>("Rewards/Panel/Codes");
        OpenClaims(f);

        Redeem(f, codes, "TIDEBOUND");
        // These are totals, not differences: the new game starts with no money and no diamonds.
        Assert.Equal((5000L, 5), (f.Bag.money, f.Bag.GetThing("diamond")!.amount));
        Assert.Equal(250, f.Player.data.thing.exp.value);
        Assert.Equal("", codes.input!.text);

        Redeem(f, codes, "TIDEBOUND");
        Assert.True(f.Noticed("Warning: Code used"));
        // Codes are matched by case, so the small-letter form is a wrong code and not a used one.
        Redeem(f, codes, "tidebound");
        Assert.True(f.Noticed("Warning: Wrong code"));
        Redeem(f, codes, "daily"); // the claim's own record
        // One of the two comes from the repeated TIDEBOUND and the other from "daily", whose
        // record sits in the same store as those of the codes.
        Assert.Equal(2, f.Notices.Count(n => n.Contains("Code used")));
        Assert.Equal(5000, f.Bag.money);
        Assert.Equal("", codes.input!.text);
    }

    [Fact]
    public void A_code_is_marked_used_before_it_pays_and_stays_used_after_a_reload()
    {
        using var f = new ScreensFixture();
        var codes = f.Widget<CodesController>("Rewards/Panel/Codes");
        bool markedWhenPaid = false;
        // Runs on each quest change and asks whether the code's record already exists while the
        // money is in the bag; |= keeps one true answer through later calls.
        void Paid() => markedWhenPaid |= SaveRecords.Main.GetData("SEASHANTY") != null && f.Bag.money > 0;
        Quest.Changed += Paid;
        try { Redeem(f, codes, "SEASHANTY"); }
        finally { Quest.Changed -= Paid; }
        Assert.True(markedWhenPaid);

        f.Driver.Load("TrialShop").Step(5);
        codes = f.Widget<CodesController>("Rewards/Panel/Codes");
        // GetCodes gives null for a refused code and puts the reason in message, so the record is
        // checked here without submitting anything.
        Assert.Null(codes.GetCodes("SEASHANTY", out var message));
        Assert.Equal("Code used", message);
        Assert.Equal(1000, Character.save.inventory.money);
    }

    [Fact]
    public void An_empty_code_pays_nothing_and_says_to_type_one()
    {
        using var f = new ScreensFixture();
        var codes = f.Widget<CodesController>("Rewards/Panel/Codes");
        long money = f.Bag.money;
        codes.OnSubmit();
        Assert.Equal(["Warning: Type a code first"], f.Notices.Where(n => n.StartsWith("Warning")));
        // The refusal must also leave no record behind, or the next empty submit would be answered
        // as a used code.
        Assert.Null(SaveRecords.Main.GetData(""));
        Assert.Equal(money, f.Bag.money);
    }

    /// <summary>A locale that writes the day first ("13.05.2026"), as many do.</summary>
    private static CultureInfo DayFirst()
    {
        // InvariantCulture is read-only; its clone can be changed without touching the shared one.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.DateSeparator = ".";
        return culture;
    }

    private static void Redeem(ScreensFixture f, CodesController codes, string code)
    {
        // Fills the field and calls OnSubmit directly, so a test need not open the panel first;
        // the frame after it lets the notice and the emptied field settle.
        codes.input!.Text = code;
        codes.OnSubmit();
        f.Driver.Step();
    }
}
