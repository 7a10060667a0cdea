/*
 * Checks by reflection that the string constants of HumanoidStates and the state names in the
 * humanoid controller's base layer are the same, so neither side can gain, lose or rename one
 * alone.
 */
using System.Reflection;
using Tidebound.Animation;

namespace Tidebound.Game.Tests.Animation;

public class HumanoidStatesTests
{
    [Fact]
    public void The_named_states_are_exactly_the_states_of_the_humanoid_animator()
    {
        var named = typeof(HumanoidStates).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Order();
        var built = HumanoidAnimations.Controller.BaseLayer.States.Select(s => s.Name).Order();
        Assert.Equal(built, named);
    }
}
