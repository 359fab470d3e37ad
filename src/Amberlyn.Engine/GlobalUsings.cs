global using System.Numerics;
global using Amberlyn.Engine.Platform;
global using Amberlyn.Engine.Assets;
global using Amberlyn.Engine.Input;
global using Amberlyn.Engine.Rendering;
global using Amberlyn.Engine.Scene;
global using Amberlyn.Engine.Tasks;
global using Amberlyn.Engine.UI;
