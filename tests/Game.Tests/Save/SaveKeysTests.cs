/*
 * Checks that SaveKeys.Load accepts the settings at its default path and turns down absent or
 * malformed ones. Each bad case goes through a real temporary file, and the InvalidDataException
 * must name both that file's path and the fault.
 */
namespace Tidebound.Game.Tests.Save;

public class SaveKeysTests
{
    [Fact]
    public void The_shipped_settings_load()
    {
        var keys = SaveKeys.Load(SaveKeys.DefaultPath);
        Assert.Equal(32, keys.Key.Length);
        Assert.Equal(16, keys.Vector.Length);
    }

    [Theory]
    [InlineData(null, "cannot be read")]
    [InlineData("{\"key\": \"k7Qm2Vx9Lp4Rt8Wz1Nc6Hb3Jf5Gd0Sa7\"", "broken")]
    [InlineData("{\"key\": \"k7Qm2Vx9Lp4Rt8Wz1Nc6Hb3Jf5Gd0Sa7\"}", "\"iv\" should be a text")]
    [InlineData("{\"key\": \"short\", \"iv\": \"u4Ey8Io2Pa6Sd9Fg\"}", "\"key\" should be 32 ASCII characters")]
    [InlineData("{\"key\": \"k7Qm2Vx9Lp4Rt8Wz1Nc6Hb3Jf5Gd0Sa7\", \"iv\": \"ü4Ey8Io2Pa6Sd9Fg\"}", "\"iv\" should be 16 ASCII characters")]
    [InlineData("[1]", "\"key\" should be a text")]
    public void Missing_or_broken_settings_say_what_is_wrong(string? content, string message)
    {
        // The fresh GUID gives each case its own path, so with null content there is nothing to
        // read.
        var path = Path.Combine(Path.GetTempPath(), $"tidebound-keys-{Guid.NewGuid():N}.json");
        if (content != null) File.WriteAllText(path, content);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => SaveKeys.Load(path));
            Assert.Contains(path, error.Message);
            Assert.Contains(message, error.Message);
        }
        finally
        {
            // File.Delete does not throw when the file is missing, so the null case can share this
            // cleanup.
            File.Delete(path);
        }
    }
}
