// Stand-ins for members other branches are writing; removed as each lands on main.
namespace Tidebound;

public partial class Quest
{
    public static string GetDescription(Quest quest) => quest.Name;
}
