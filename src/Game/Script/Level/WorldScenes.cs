using Tidebound.Engine;

namespace Tidebound;

/// <summary>Scene changes asked for by world objects (portals, timed events).</summary>
public static class WorldScenes
{
    /// <summary>Changes to <paramref name="name"/>; an empty name changes nothing.</summary>
    public static void Load(string name)
    {
        if (name.Length > 0) SceneManager.LoadScene(name);
    }

    /// <summary>The player's stored sea: "Sea" and its number.</summary>
    public static string Sea => "Sea" + Character.save.sea;
}
