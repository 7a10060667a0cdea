/*
 * Checks that the default data folder is a rooted path whose last segment is exactly the
 * application's name, a space in it included.
 */
using Tidebound.Engine.Platform;

namespace Tidebound.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("Harbourmaster")]
    [InlineData("Reef Survey")]
    public void The_system_data_folder_is_named_after_the_application(string application)
    {
        var folder = DataFolder.Default(application);
        Assert.True(Path.IsPathRooted(folder), folder);
        Assert.Equal(application, Path.GetFileName(folder));
    }
}
