using Vantor.Core.Composition;
using Vantor.Platform.Backend;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// Whether the game's own controls take a key for a button. Such a key is theirs and no hot key: U is skill
/// button 4 on the desktop, and its press on defence also switched the controlled player away from the steal it
/// asked for. F2 keeps that switch for testers. The game without the desktop binds no key; the desktop's start-up
/// installs its binding.
/// </summary>
[UpwardNeed]
public interface IDebugControlKeys
{
    bool IsControlKey(Key key);
}
