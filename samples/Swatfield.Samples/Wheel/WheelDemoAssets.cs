using System.Reflection;
using Bramble.RetentionSpinner;

namespace Swatfield.Samples.Wheel;

/// <summary>The demo wheel's shipped description ("Data/Wheel/dailywheel.xml", embedded in the executable).</summary>
public static class WheelDemoAssets
{
    /// <summary>The resource name of the wheel document.</summary>
    public const string kWheelDocument = "Data/Wheel/dailywheel.xml";

    /// <summary>The text of the shipped wheel document, or null when it is missing from the build.</summary>
    public static string? ReadWheelDocument()
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(kWheelDocument);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The shipped wheel, or null with the reason in <paramref name="o_error"/>.</summary>
    public static SpinnerSpec? LoadWheel(out string? o_error)
    {
        string? text = ReadWheelDocument();
        if (text == null)
        {
            o_error = $"the resource {kWheelDocument} is missing";
            return null;
        }
        return RewardWheelStructure.FromXml(text, out o_error)?.GetSpinnerSpec();
    }
}
