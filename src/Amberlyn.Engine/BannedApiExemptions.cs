using System.Diagnostics.CodeAnalysis;

// The engine keeps game logic off the wall clock and the shared random, as the game does. These are where the
// randomness of a loop and the file times of saves come from, so they alone use what the rest may not.
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "member",
    Target = "~M:Amberlyn.Engine.Scene.GameLoop.#ctor(System.Nullable{System.Int32})",
    Justification = "The random of a loop that no test seeds."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "member",
    Target = "~M:Amberlyn.Engine.Platform.DataFolder.NextWriteTime~System.DateTime",
    Justification = "File times are the system's, not the game's."
)]
