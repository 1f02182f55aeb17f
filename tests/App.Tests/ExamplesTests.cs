using Parts;
using Shell;

namespace App.Tests;

public class ExamplesTests
{
    /// <summary>Every example is built into the app under its title, with a thumbnail: a file missing or written
    /// from an older list shows here.</summary>
    [Fact]
    public void Each_example_is_built_in_with_its_title_and_a_thumbnail()
    {
        foreach (var example in Examples.All)
        {
            var design = DesignFile.Decode(Examples.Bytes(example));
            Assert.Equal(example.Title, design.name);
            Assert.Equal(DesignThumbnail.ByteCount, design.imageData?.Length);
        }
    }
}
