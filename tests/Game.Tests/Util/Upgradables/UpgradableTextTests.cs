/*
 * Writes small JSON assets to a temporary folder, loads them through the game's resource store and
 * checks how their list texts become values. A loaded asset keeps its authored values until
 * ValuesFromString is called, which parses the range texts and replaces them, or throws and leaves
 * them alone. Value then looks up a level, going past the end of the list by the increase rate.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Assets;
using Modules.Brimvale;
using Modules.Utils;

namespace Game.Tests.Util.Upgradables;

/// <summary>The tuning assets as content writes them, read through the real store from a folder of the test's own.</summary>
public sealed class UpgradableTextTests : IDisposable
{
    readonly TemporaryContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each call makes a new runtime and store over the same folder. The name becomes the file name
    /// and turns up again in the error messages, as in 'Value'.
    /// </summary>
    T Load<T>(string name, string asset) where T : class
    {
        _content.Write($"config/{name}.json", $"{{ \"asset\": {asset} }}");
        ResourceStore store = GameContent.Store(new EngineRuntime(), _content.Root);
        return store.Load<T>($"config/{name}");
    }

    /// <summary>
    /// The text is serialized as JSON so that tabs and quotes survive the document. The authored 7
    /// marks the old list: it is still there if parsing failed.
    /// </summary>
    UpgradableValue Value(string text) =>
        Load<UpgradableValue>("Value", $"{{ \"type\": \"UpgradableValue\", \"_values\": [7], \"_valueIncreaseRate\": 1.5, \"_valuesRange\": {JsonSerializer.Serialize(text)} }}");

    /// <summary>
    /// The dot groups thousands, so "1.000,5" is 1000.5; exponents, signs and tabs between words
    /// are read too, so "-2,5e1" is -25.
    /// </summary>
    [Theory]
    [InlineData("0,5 1 1,25", new[] { 0.5f, 1f, 1.25f })]
    [InlineData("1.000,5", new[] { 1000.5f })]
    [InlineData("-2,5e1\t+3", new[] { -25f, 3f })]
    public void AListTextReadsWithACommaForTheDecimalPoint(string text, float[] expected)
    {
        UpgradableValue value = Value(text);
        value.ValuesFromString();
        Assert.Equal(expected, value.Values);
    }

    [Fact]
    public void PastTheListTheLastValueGrowsByTheRateEachLevel()
    {
        UpgradableValue value = Value("10 20");
        value.ValuesFromString();
        // Levels 0 and 1 come from the list; level 2 is 20 * 1.5 = 30 and level 3 is 30 * 1.5 =
        // 45.
        Assert.Equal([10f, 20f, 30f, 45f], Enumerable.Range(0, 4).Select(value.Value));
    }

    /// <summary>
    /// Words and characters are counted from 1, and each single space ends a word, so a doubled,
    /// leading or trailing space makes an empty one. A number too large for a float, such as 1e99,
    /// is refused as well.
    /// </summary>
    [Theory]
    [InlineData("1  2", "word 2 at character 3 is empty")]
    [InlineData(" 1", "word 1 at character 1 is empty")]
    [InlineData("1 2 ", "word 3 at character 5 is empty")]
    [InlineData("", "word 1 at character 1 is empty")]
    [InlineData("1 x5 3", "word 2 at character 3, \"x5\", is not a number")]
    [InlineData("1 1e99", "word 2 at character 3, \"1e99\", is not a number")]
    public void AListTextThatDoesNotReadNamesTheWordAndLeavesTheValues(string text, string expected)
    {
        UpgradableValue value = Value(text);

        var error = Assert.Throws<FormatException>(value.ValuesFromString);

        Assert.Contains($"'Value' _valuesRange \"{text}\", {expected}", error.Message);
        Assert.Equal([7f], value.Values);
    }

    [Fact]
    public void VectorListsPairUpTheShorterRepeatingItsLastNumberAndXIsZero()
    {
        var vector = Load<UpgradableVector>("Vector",
            "{ \"type\": \"UpgradableVector\", \"_valueIncreaseRate\": [2, 3, 0.5], \"_YValuesRange\": \"1 2 3\", \"_ZValuesRange\": \"5\" }");

        vector.ValuesFromString();

        Assert.Equal([new Vector3(0, 1, 5), new Vector3(0, 2, 5), new Vector3(0, 3, 5)], vector.Values);
        // Level 4 is two past the last index, 2, so the rate applies twice on each axis: Y is 3 *
        // 3 * 3 = 27 and Z is 5 * 0.5 * 0.5 = 1.25.
        Assert.Equal(new Vector3(0, 27, 1.25f), vector.Value(4));
    }

    [Fact]
    public void AVectorListThatDoesNotReadKeepsTheOldVectors()
    {
        // The Y text is good and only the Z text fails, so this shows that no axis is stored until
        // both have been read.
        var vector = Load<UpgradableVector>("Vector",
            "{ \"type\": \"UpgradableVector\", \"_values\": [[1, 2, 3]], \"_YValuesRange\": \"1 2\", \"_ZValuesRange\": \"5 ,\" }");

        var error = Assert.Throws<FormatException>(vector.ValuesFromString);

        Assert.Contains("_ZValuesRange \"5 ,\", word 2 at character 3, \",\", is not a number", error.Message);
        Assert.Equal([new Vector3(1, 2, 3)], vector.Values);
    }
}
