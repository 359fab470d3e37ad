global using System.Numerics;
global using Amberlyn.Engine.Platform;
