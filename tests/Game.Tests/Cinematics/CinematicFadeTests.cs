using Tidebound.Engine;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Hud;

namespace Tidebound.Game.Tests.Cinematics;

/// <summary>The HUD's screen cover through a cinematic: the view comes up out of black, goes dark over the last second.</summary>
public class CinematicFadeTests : IDisposable
{
    private readonly HudFixture hud = new();

    public void Dispose()
    {
        CinematicController.current?.Stop();
        CharacterUI.hideInfo = false;
        hud.Dispose();
    }

    private WidgetAnimator Fade => hud.Hub.fade ?? throw new InvalidOperationException("the HUD has no fade");
    private float Cover => Fade.GetComponent<CanvasGroup>()!.alpha;

    private CinematicController Cinematic(float wait) =>
        (CinematicController)new SceneObject("Cinematic").AddComponent(new CinematicController { actions = [new CinematicAction { wait = wait }] });

    [Fact]
    public void The_view_fades_in_from_black_and_out_to_black_before_it_is_given_back()
    {
        Assert.False(Fade.SceneObject.ActiveSelf);
        Assert.Equal(Color.Black, Fade.GetComponent<Image>()!.color);
        Cinematic(wait: 2).PlayNow();
        Assert.True(Widgets.IsVisible(Fade.SceneObject));
        Assert.InRange(Cover, 0.99f, 1f); // the cut to the first shot is not seen
        hud.Driver.StepSeconds(0.5f);
        Assert.InRange(Cover, 0.05f, 0.6f);
        hud.Driver.StepSeconds(0.6f);
        Assert.Equal(0f, Cover);
        Assert.Equal("Fade In", Fade.CurrentState);

        hud.Driver.StepSeconds(1.4f); // the action's wait is over: the last second darkens the view
        Assert.Equal("Fade Out", Fade.CurrentState);
        Assert.InRange(Cover, 0.2f, 0.95f);
        hud.Driver.StepSeconds(0.7f);
        Assert.Null(CinematicController.current);
        Assert.False(Fade.SceneObject.ActiveSelf);
        Assert.Equal("Idle", Fade.CurrentState);
    }

    [Fact]
    public void The_skip_button_shows_while_one_plays_and_a_click_clears_the_cover_at_once()
    {
        Assert.False(hud.Shown("HUD/SkipButton"));
        Cinematic(wait: 5).PlayNow();
        hud.Driver.StepSeconds(0.2f);
        Assert.True(Cover > 0.3f);
        Assert.True(hud.Shown("HUD/SkipButton"));
        Assert.False(hud.Shown("HUD/Controls"));

        hud.Click("HUD/SkipButton"); // the cover takes no pointer, so the button is pressed through it
        Assert.Null(CinematicController.current);
        Assert.False(hud.Shown("HUD/SkipButton"));
        Assert.True(hud.Shown("HUD/Controls"));
        Assert.False(Fade.SceneObject.ActiveSelf);
        Assert.Equal(0f, Cover);
        Cinematic(wait: 1).PlayNow();
        Assert.InRange(Cover, 0.99f, 1f); // played again, it starts from black again
    }
}
