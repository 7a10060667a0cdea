/*
 * Checks the tool that prints a save as plain JSON. It returns 0 with the document on the writer,
 * or 1 with a reason and the path; a null path means the main save.
 */
using Tidebound.Tools;

namespace Tidebound.Game.Tests.Save;

public class SaveDumpTests
{
    [Fact]
    public void Prints_the_main_save_by_default()
    {
        using var folder = new TempDataFolder();
        var text = SaveJson.Write(SaveJsonTests.SampleDocument());
        FileHelper.Write("Save", "save", text);
        var output = new StringWriter();
        Assert.Equal(0, SaveDump.Run(null, output));
        Assert.Equal(text, output.ToString().TrimEnd());
    }

    [Theory]
    [InlineData(null, "No save file")]
    [InlineData("not base64 at all", "not Base64")]
    [InlineData("encrypted:[1,2]", "not a JSON object")]
    public void Says_why_a_file_cannot_be_read(string? content, string reason)
    {
        using var folder = new TempDataFolder();
        var path = Path.Combine(folder.Root, "other.txt");
        // Null content leaves the file missing. The prefixed row is encrypted so that it passes
        // decryption and fails only at the JSON check.
        if (content != null)
        {
            File.WriteAllText(path, content.StartsWith("encrypted:") ? FileHelper.AESEncryption(content["encrypted:".Length..]) : content);
        }
        var output = new StringWriter();
        Assert.Equal(1, SaveDump.Run(path, output));
        Assert.Contains(reason, output.ToString());
        Assert.Contains(path, output.ToString());
    }
}
