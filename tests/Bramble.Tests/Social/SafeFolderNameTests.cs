/*
 * Pins down how SafeFolderName.From turns arbitrary text into one folder name: character
 * replacement, the hashed fallback, cutting of long names and staying inside the parent folder.
 * Hashed results are checked by pattern and by comparing two calls, so the tests do not fix a hash
 * value.
 */
using Bramble.SocialFeature;

namespace Bramble.Tests.Social;

public class SafeFolderNameTests
{
    /// <summary>
    /// Replacement works character by character, without collapsing: the six dots and slashes of
    /// "../../etc" give six underscores.
    /// </summary>
    [Theory]
    [InlineData("Robin", "Robin")]
    [InlineData("a/b", "a_b")]
    [InlineData("a\\b", "a_b")]
    [InlineData("../../etc", "______etc")]
    [InlineData("..", "__")]
    [InlineData(".", "_")]
    [InlineData("tab\there\n", "tab_here_")]
    [InlineData("C:x", "C_x")]
    [InlineData("José-Ñ_9", "José-Ñ_9")]
    public void OnlyLettersDigitsDashAndUnderscoreSurvive(string i_name, string i_expected) =>
        Assert.Equal(i_expected, SafeFolderName.From(i_name));

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("CON")]
    [InlineData("nul")]
    [InlineData("Com1")]
    public void EmptyAndReservedNamesBecomeAHashedName(string? i_name)
    {
        string safe = SafeFolderName.From(i_name);
        Assert.Matches("^user_[0-9a-f]{16}$", safe);
        // A second call must give the same name, or a user's folder could not be found again.
        Assert.Equal(safe, SafeFolderName.From(i_name));
    }

    [Fact]
    public void LongNamesAreCutAndKeptApartByAHash()
    {
        string a = new('x', 500);
        // Differs from a only in character 500, which the cut drops, so just the hash can tell the
        // two apart.
        string b = new string('x', 499) + "y";
        Assert.Equal(SafeFolderName.kMaxLength, SafeFolderName.From(a).Length);
        Assert.NotEqual(SafeFolderName.From(a), SafeFolderName.From(b));
        Assert.StartsWith(new string('x', 40), SafeFolderName.From(a));
        Assert.Equal(new string('x', 64), SafeFolderName.From(new string('x', 64)));
    }

    [Theory]
    [InlineData("../../etc")]
    [InlineData("..")]
    [InlineData("a/b/../../../c")]
    [InlineData("\0")]
    [InlineData("😀")]
    public void TheResultIsAlwaysOneFolderInsideItsParent(string i_name)
    {
        string parent = Path.Combine(Path.GetTempPath(), "parent");
        // GetFullPath resolves dot segments, so a surviving ".." would move the result out of
        // parent and fail the next assertion.
        string full = Path.GetFullPath(Path.Combine(parent, SafeFolderName.From(i_name)));
        Assert.Equal(Path.GetFullPath(parent), Path.GetDirectoryName(full));
        Assert.True(SafeFolderName.IsSafe(SafeFolderName.From(i_name)));
    }
}
