namespace Tidebound.Engine.Rendering;

/// <summary>
/// Something beside a <see cref="DynamicBatch"/> (the animator) that may leave its bones unposed while the batch is
/// out of view; the batch has it catch up the frame it comes back into view, before the parts are placed.
/// </summary>
internal interface IDeferredPose
{
    bool PosePending { get; }
    void PoseNow();
}
