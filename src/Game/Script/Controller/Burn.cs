namespace Tidebound;

/// <summary>A burning zone: a missile whose damage over time comes from its burn rate alone.</summary>
public class Burn : Missile
{
}
