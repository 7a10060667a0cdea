/*
 * Presses the Website button with a fake opener in place of the system's, and looks at whether the
 * notice with the address appears. The opener's answer is a task the test controls, so the time
 * before the answer can be checked as well as both outcomes. ExternalLinks.Opener and the
 * clipboard are static, so Dispose puts them back after each test.
 */
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Hud;

/// <summary>The Website button on a machine where the page may or may not open.</summary>
public sealed class LinkNoticeTests : IDisposable
{
    private const string Page = "https://tidebound.example.org/";
    /// <summary>
    /// Read when the test object is made, before a test replaces the opener, so Dispose has the
    /// real one to restore.
    /// </summary>
    private readonly Func<Uri, Task<bool>> systemOpener = ExternalLinks.Opener;
    private readonly List<Uri> asked = new();

    public void Dispose()
    {
        ExternalLinks.Opener = systemOpener;
        Display.Reset();
    }

    /// <summary>
    /// Records the address asked for and hands back the given task, finished or not.
    /// </summary>
    private void Opener(Task<bool> answer) => ExternalLinks.Opener = uri =>
    {
        asked.Add(uri);
        return answer;
    };

    /// <summary>
    /// Leaves the menu open behind it, which the Escape steps of the first test rely on.
    /// </summary>
    private static void PressWebsite(ScreensFixture f)
    {
        f.Tap(Key.M);
        f.Driver.StepSeconds(0.5f); // the menu folds out
        f.Click("Website");
        f.Driver.Step();
    }

    [Fact]
    public void A_page_no_browser_opens_shows_its_address_to_copy_and_Escape_closes_it()
    {
        using var f = new ScreensFixture();
        var later = new TaskCompletionSource<bool>();
        Opener(later.Task);
        PressWebsite(f);
        Assert.Equal([new Uri(Page)], asked);
        Assert.False(f.Shown("LinkNotice/Panel")); // the opener has not answered yet

        // False means that no browser took the page. The frame after it gives the waiting code a
        // chance to show the notice.
        later.SetResult(false);
        f.Driver.Step();
        Assert.True(f.Shown("LinkNotice/Panel"));
        Assert.Equal(Page, f.TextOf("LinkNotice/Panel/Address/Text"));
        f.Click("LinkNotice/Panel/Copy");
        Assert.Equal(Page, Display.ClipboardText);

        f.Tap(Key.Escape); // the notice over the menu the button was in closes first
        var menu = UI.I!.GetComponentInChildren<TopMenu>()!;
        Assert.False(f.Shown("LinkNotice/Panel"));
        Assert.True(menu.IsShown);
        f.Tap(Key.Escape);
        Assert.False(menu.IsShown);
    }

    [Fact]
    public void A_page_a_browser_took_shows_nothing()
    {
        using var f = new ScreensFixture();
        Opener(Task.FromResult(true));
        PressWebsite(f);
        // Several frames pass so that a notice arriving late would still be caught.
        f.Driver.Step(5);
        Assert.Single(asked);
        Assert.False(f.Shown("LinkNotice/Panel"));
    }
}
