using Bramble.Localisation;
using Engine.Core;

namespace Swatfield.Localisation;

/// <summary>
/// The game's language: starts the framework's localisation manager on the shipped string database (the saved
/// choice, else the system language at first start, else English) and changes it from the settings, which saves the
/// choice. Main thread only.
/// </summary>
public static class GameLanguage
{
    /// <summary>The name of the node that carries the manager (it survives scene loads).</summary>
    public const string kNodeName = "Localisation";

    /// <summary>The running game's manager, started on the shipped texts if there is none yet.</summary>
    public static Linguam Start(Runtime i_runtime)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        Linguam? manager = Linguam.Get();
        if (manager == null || manager.Runtime != i_runtime)
        {
            var node = new Node(kNodeName) { SurvivesSceneLoads = true };
            manager = node.AddComponent<Linguam>();
        }
        if (!manager.IsInitialised()) manager.Init(ShippedLocalisation.CreateBundle(), false);
        return manager;
    }

    /// <summary>Moves the screens to the next offered language (and saves it); nothing without a manager.</summary>
    public static void Next() => ScreenText.Manager?.GoToNextLanguage();

    /// <summary>Shows the screens in a language (and saves it); an unknown id or no manager changes nothing.</summary>
    public static void Change(string i_language)
    {
        Linguam? manager = ScreenText.Manager;
        if (manager?.GetConfig()?.TryGetSupportedLanguageByID(i_language) == null) return;
        manager.ChangeLanguage(i_language);
    }
}
