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

// The one primitive that every way off the loop is built on, the start's take of work aside, and the test's host:
// nothing else starts a thread or waits for a task.
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "type",
    Target = "~T:Amberlyn.Engine.Tasks.OffLoop",
    Justification = "Where code leaves the loop: it alone starts threads."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "member",
    Target = "~M:Amberlyn.Engine.Tasks.WorkAside.Take``1(System.Threading.Tasks.Task{``0})~``0",
    Justification = "The start's own take, which waits for the thread it joined."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "type",
    Target = "~T:Amberlyn.Engine.Hosting.HeadlessHost",
    Justification = "A test's host steps the loop itself until the task ends, and then passes its failure on."
)]
