using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// What the player can reach from where it stands: of the things within reach over the ground (and not too far
/// above or below), the nearest in front, else the nearest beside or behind. Talking and chests pick this way.
/// </summary>
public static class InReach
{
    // A thing within 60 degrees either side of where the player faces stands in front.
    private const float FrontCosine = 0.5f;

    /// <summary>
    /// The thing to reach from <paramref name="at"/> facing <paramref name="facing"/>; <paramref name="place"/> gives
    /// where a thing stands, or none for one that cannot be reached (gone, not a talker, opened).
    /// </summary>
    public static T? Nearest<T>(Vector3 at, Vector3 facing, IEnumerable<T> around, Func<T, Vector3?> place, float reach, float height)
        where T : class
    {
        T? best = null;
        (bool behind, float distance) bestRank = (true, float.MaxValue);
        foreach (var thing in around)
        {
            if (place(thing) is not { } position) continue;
            if (MathF.Abs(position.Y - at.Y) > height) continue;
            var rank = Rank(at, facing, position);
            if (rank.distance > reach) continue;
            if (best != null && rank.CompareTo(bestRank) >= 0) continue;
            best = thing;
            bestRank = rank;
        }
        return best;
    }

    /// <summary>How a thing ranks for reaching, lower first: in front before beside or behind, then the nearer over the ground.</summary>
    public static (bool behind, float distance) Rank(Vector3 at, Vector3 facing, Vector3 position)
    {
        facing.Y = 0;
        facing = facing.LengthSquared() > 1e-8f ? Vector3.Normalize(facing) : Vector3.Zero;
        var offset = position - at;
        offset.Y = 0;
        float distance = offset.Length();
        bool inFront = distance < 1e-4f || Vector3.Dot(facing, offset / distance) >= FrontCosine;
        return (!inFront, distance);
    }
}
