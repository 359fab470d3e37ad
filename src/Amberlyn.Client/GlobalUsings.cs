global using System.Numerics;
global using Amberlyn.Engine.Platform;
global using common;
global using common.gameconfig;
global using protobuf;
global using ByteString = Google.Protobuf.ByteString;
