using Tidebound.Engine;
using Tidebound.Engine.UI;
using Tidebound.Launch;

namespace Tidebound.Reports;

/// <summary>The game's version in a corner of the main menu ("v0.1.0"), as bug reports quote it.</summary>
public sealed class VersionLabel : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.text = "v" + GameVersion.Number;
    }
}
