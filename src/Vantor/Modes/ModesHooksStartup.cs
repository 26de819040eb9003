using System.Runtime.CompilerServices;
using Vantor.Modes.Practice;

namespace Vantor.Modes;

/// <summary>Hands the modes' answers to the stages when the game's code loads, so that the stages never reach up to the modes.</summary>
internal static class ModesHooksStartup
{
#pragma warning disable CA2255 // The stages must see the practice mode before any of them is entered, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => Vantor.App.LevelPractice.Current = new PracticeLevels();
}
