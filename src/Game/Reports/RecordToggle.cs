using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Reports;

/// <summary>The settings' "Record sessions": on, each session is also written to the data folder's Sessions.</summary>
public sealed class RecordToggle : Component
{
    public Toggle? toggle;

    protected override void Start() => toggle?.onValueChanged.AddListener(DesktopPrefs.SetRecordSessions);

    protected override void Update() => toggle?.SetIsOnWithoutNotify(DesktopPrefs.RecordSessions);
}
