// Stand-ins for members other branches are writing; removed as each lands on main.
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

public partial class Quest
{
    public static List<Quest> GetActiveQuest() => new();
    public static string GetDescription(Quest quest) => quest.Name;
}

public class Checkpoint : Component { }

public class EventType
{
    public string name = "";
    public string level = "";
    public Sprite? icon;
    public int price;
}

public class Loading : Component
{
    public static void Load(string level) => SceneManager.LoadScene(level);
}
