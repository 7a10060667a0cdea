using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Content;

public enum Mood { Calm, Cheerful, Angry = 5 }

[Flags]
public enum Sides { None = 0, Left = 1, Right = 2 }

/// <summary>A plain record as the game authors them on items.</summary>
public sealed class Loot
{
    public string id = "";
    public int amount = 1;
    public Loot? extra;
}

/// <summary>A struct record.</summary>
public struct Span
{
    public float min, max;
    public Link? owner;
}

public abstract class Reward { }
public sealed class MoneyReward : Reward { public long money; }
public sealed class ItemReward : Reward { public string item = ""; }

/// <summary>One field of every kind content can write.</summary>
public sealed class ValueHolder : Component
{
    public int i;
    public long l;
    public float f;
    public double d;
    public byte small;
    public bool b;
    public string? s = "default";
    public Mood mood;
    public Sides sides;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion q = Quaternion.Identity;
    public Color color;
    public int? maybe = 4;
    public List<int> numbers = new();
    public string[] names = [];
    public Loot? loot;
    public List<Loot> loots = new();
    public Dictionary<string, int> counts = new();
    public Dictionary<Mood, float> byMood = new();
    public Dictionary<float, string> byWeight = new();
    public Reward? reward;
    public Span span;
    public Mesh? mesh;
}

/// <summary>References of each shape a field can take.</summary>
public sealed class Link : Component
{
    public SceneObject? obj;
    public Transform? xf;
    public ValueHolder? holder;
    public Link? other;
    public List<ValueHolder> holders = new();
    public CallbackList onUse = new();
}

/// <summary>Methods for callback lists to reach; every call is written to <see cref="Calls"/>.</summary>
public sealed class CallRecorder : Component
{
    public static List<string> Calls => EngineSession.Current.Part<Written>().calls;

    private sealed class Written
    {
        public readonly List<string> calls = new();
    }


    public void Ring() => Calls.Add("Ring");
    public void Say(string text) => Calls.Add($"Say:{text}");
    public void Count(int n) => Calls.Add($"Count:{n}");
    public void Feel(Mood mood) => Calls.Add($"Feel:{mood}");
}

/// <summary>Records the value its field held when it woke: overrides must land before that.</summary>
public sealed class AwakeWitness : Component
{
    public static List<int> Seen => EngineSession.Current.Part<Written>().seen;

    private sealed class Written
    {
        public readonly List<int> seen = new();
    }

    public int value;

    protected internal override void Awake() => Seen.Add(value);
}

/// <summary>A component with a field called "type", as chests and quests have.</summary>
public sealed class Typed : Component
{
    public Mood type;
}
