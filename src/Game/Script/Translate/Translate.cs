namespace Tidebound;

/// <summary>Both texts of a fixed label: <see cref="ID"/> Indonesian, <see cref="EN"/> English.</summary>
public class Translate
{
    public string ID = "";
    public string EN = "";

    public Translate() { }

    public Translate(string id, string en)
    {
        ID = id;
        EN = en;
    }

    /// <summary>The text in the language of the labels; an unknown language shows nothing.</summary>
    public string GetString() => Translator.lang switch
    {
        Language.English => EN,
        Language.Indonesia => ID,
        _ => "",
    };

    public void Set(string s)
    {
        ID = s;
        EN = s;
    }
}
