/*
 * Follows gameplay news from where it is raised to the HUD, then tests GameEvent<T> by itself. A
 * real hit and a money gain on the loaded scene must appear in the hub's widgets without the test
 * calling the hub.
 */
using System.Globalization;

namespace Tidebound.Game.Tests.Hud;

/// <summary>Gameplay raises its news (<see cref="GameEvent{T}"/>); the hub of the scene shows it.</summary>
public class GameplayNewsTests
{
    [Fact]
    public void The_players_hit_and_money_reach_the_damage_counter_and_the_purse()
    {
        using var hud = new HudFixture();
        var bandit = hud.Driver.Get<Character>("Bandit");

        float dealt = bandit.Damage(hud.Player, bandit.Transform, new Effect { fix = 40 }, 0f, false);
        hud.Player.AddMoney(1234);

        // Guards the next check: a hit of zero would prove nothing about the counter.
        Assert.True(dealt > 0);
        Assert.Equal(dealt.ToString("F0", CultureInfo.CurrentCulture), hud.TextOf("DamageCounter/Value"));
        Assert.Equal(UIHelper.GetCurrency(hud.Player.data.inventory.money), hud.TextOf("Bars/Money"));
    }

    [Fact]
    public void News_raised_without_a_hub_is_dropped_and_a_listener_may_take_itself_off_while_called()
    {
        var news = new GameEvent<int>();
        news.Raise(1);
        var heard = new List<string>();
        Action<int>? once = null;
        // The listener removes itself in the middle of Raise(2). The one registered after it must
        // still hear 2, so changing the list during a call may not skip anyone.
        once = v => { heard.Add($"once {v}"); news.StopListening(once!); };
        news.Listen(once);
        news.Listen(v => heard.Add($"always {v}"));
        news.Raise(2);
        news.Raise(3);
        Assert.Equal(["once 2", "always 2", "always 3"], heard);
    }
}
