using Tidebound.Engine;

namespace Tidebound.Game.Tests.World;

/// <summary>Whose prompt E answers with a chest and a person both in reach, from the player at the origin facing +z.</summary>
public class ChestPromptTests
{
    [Theory]
    [InlineData(0f, 2f, 2f, 0.3f, true, false)]  // the chest ahead, a quest giver at the side: the chest
    [InlineData(2f, 0f, 0f, 2f, false, true)]    // the person ahead, the chest at the side: the talk
    [InlineData(0.6f, 2f, 0f, 3f, false, true)]  // both in front, the person straighter ahead though farther: the talk
    [InlineData(0f, 1.5f, 1f, 2.5f, true, true)] // both in front, the chest straighter ahead: a quest to give still wins
    [InlineData(0f, 1.5f, 1f, 2.5f, false, false)] // the same with nothing to give: the chest
    [InlineData(0f, -2f, 2f, -2f, true, true)]   // both behind: the one less far round
    [InlineData(-2f, -0.5f, 0.5f, -2f, true, false)] // both behind, the chest less far round: the chest
    public void What_the_player_faces_wins_and_a_quest_to_give_wins_when_both_are_in_front(
        float chestX, float chestZ, float personX, float personZ, bool givesQuest, bool talk)
    {
        Assert.Equal(talk, Chest.TalkFirst(Vector3.Zero, Vector3.UnitZ, new Vector3(chestX, 0, chestZ), new Vector3(personX, 0, personZ), givesQuest));
    }
}
