namespace Tidebound;

/// <summary>A gift code: the exact text to type and what it gives (paid five times over).</summary>
public class Codes
{
    public string code = "";
    public long money;
    public float exp;
    public List<Equipment> rewards = new();
}
