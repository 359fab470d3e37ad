using System.Diagnostics.CodeAnalysis;

// The socket's reader fills its own buffers off the loop: a frame of the gateway then costs the loop one turn however it
// arrives, and the reader hands the whole frame back to the loop, where it is heard.
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "member",
    Target = "~M:org.quorin.network.NetworkDecoder.ReadFrame~System.Threading.Tasks.Task{System.Byte[]}",
    Justification = "Reads its own buffers alone."
)]
[assembly: SuppressMessage(
    "ApiDesign",
    "RS0030",
    Scope = "member",
    Target = "~M:org.quorin.network.NetworkDecoder.ReadMessageBodyRecursive(System.Byte[])~System.Threading.Tasks.Task{System.Byte[]}",
    Justification = "Reads its own buffers alone."
)]
