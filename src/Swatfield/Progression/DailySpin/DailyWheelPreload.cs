using Bramble.RetentionSpinner;
using Bramble.Serialization.Nrbf;

namespace Swatfield.Progression;

/// <summary>
/// The daily wheel's first-visit work that needs neither the main thread nor the scene, done on a worker while the
/// field is built: reading the shipped wheel document, and a throw-away save of a fresh wheel progress into memory,
/// so the field's first frame neither parses XML nor waits for the progress writer's code generation. The document
/// is read afresh for each controller (nothing is shared between runtimes). Any thread.
/// </summary>
internal static class DailyWheelPreload
{
    /// <summary>The wheel as read from the shipped document, or null with the reason.</summary>
    public readonly record struct Result(SpinnerSpec? Wheel, string? Error);

    /// <summary>Starts reading the wheel (and warming the progress writer) on a worker; the task never fails.</summary>
    public static Task<Result> Start() => Task.Run(() =>
    {
        Result result = Read();
        try { _ = new NrbfSerializer().Serialize(new SpinnerPlayerProgress()); }
        catch (Exception) { /* only a warm-up: the real save reports its own failure */ }
        return result;
    });

    /// <summary>Reads and parses the shipped wheel document.</summary>
    public static Result Read()
    {
        try
        {
            using Stream? stream = typeof(DailySpinController).Assembly.GetManifestResourceStream(DailySpinController.kWheelDocument);
            if (stream == null) return new Result(null, $"the resource {DailySpinController.kWheelDocument} is missing");
            using var reader = new StreamReader(stream);
            SpinnerSpec? wheel = RewardWheelStructure.FromXml(reader.ReadToEnd(), out string? error)?.GetSpinnerSpec();
            return new Result(wheel, wheel == null ? $"the wheel document could not be read: {error}" : null);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Xml.XmlException)
        {
            return new Result(null, $"the wheel document could not be read: {e.Message}");
        }
    }
}
