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

// The engine's own threads. These are the ways off the loop that the rest is pointed to, and the few threads that serve
// the whole process rather than a loop; nothing else starts a thread or waits for a task.
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "type",
    Target = "~T:Amberlyn.Engine.Tasks.WorkAside",
    Justification = "The one way off the loop: it starts the threads, and the start's own take waits for one."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "type",
    Target = "~T:Amberlyn.Engine.Tasks.WorkAhead",
    Justification = "The work of a start before any loop exists."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "member",
    Target = "~M:Amberlyn.Engine.Scene.GameLoop.MakeAside(System.Func{Amberlyn.Engine.Scene.GameLoop},System.String)~System.Threading.Tasks.Task{Amberlyn.Engine.Scene.GameLoop}",
    Justification = "A host makes its loop on another thread while its own opens the window."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "type",
    Target = "~T:Amberlyn.Engine.Hosting.HeadlessHost",
    Justification = "A test's host steps the loop itself until the task ends, and then passes its failure on."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "type",
    Target = "~T:Amberlyn.Engine.Platform.WriteBehindFiles",
    Justification = "The files' one writer, which outlives every loop so that the last save reaches the disk."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "member",
    Target = "~M:Amberlyn.Engine.Platform.WordFilter.#ctor(System.Collections.Generic.IEnumerable{System.String})",
    Justification = "The pattern is shared by every loop and built wherever the filter is first made, with or without one."
)]
