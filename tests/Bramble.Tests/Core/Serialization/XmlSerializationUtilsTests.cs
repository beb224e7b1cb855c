/*
 * Saves and loads a small settings object through real files, covering folder creation, element
 * order and unreadable input. Each test works below its own temporary folder, which Dispose
 * removes.
 */
using Bramble.Serialization;

namespace Bramble.Tests.Core.Serialization;

public sealed class XmlSerializationUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets a fresh name. The folder
    /// is only named here, which lets the save test start without it.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "bramble-xml-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The null-content case never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(m_folder))
        {
            Directory.Delete(m_folder, recursive: true);
        }
    }

    public sealed class Settings
    {
        public string? Name;
        public int Volume;
        public List<string> Tags = new();
    }

    [Fact]
    public void SavingIntoAMissingFolderCreatesItAndWritesTheStandardForm()
    {
        string path = Path.Combine(m_folder, "a", "settings.xml");

        XmlSerializationUtils.SaveObjectToFile(new Settings { Name = "n", Volume = 3, Tags = ["x"] }, path);
        Settings? loaded = XmlSerializationUtils.LoadObjectFromFile<Settings>(path);

        Assert.Equal(("n", 3, "x"), (loaded!.Name, loaded.Volume, loaded.Tags.Single()));
        string text = File.ReadAllText(path);
        Assert.Contains("<Settings", text);
        // Elements follow the declaration order of the fields, so reordering Name and Volume in
        // Settings breaks this check.
        Assert.True(text.IndexOf("<Name>", StringComparison.Ordinal) < text.IndexOf("<Volume>", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null stands for no file at all. The last row is well-formed XML whose entity b expands to
    /// five copies of a, 50 letters; it has to give null as well, not a Settings with that name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not xml at all")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;\">]><Settings><Name>&b;</Name></Settings>")]
    public void AMissingDamagedOrDocumentTypeFileGivesNothing(string? i_content)
    {
        string path = Path.Combine(m_folder, "bad.xml");
        if (i_content is not null)
        {
            Directory.CreateDirectory(m_folder);
            File.WriteAllText(path, i_content);
        }

        Assert.Null(XmlSerializationUtils.LoadObjectFromFile<Settings>(path));
    }
}
