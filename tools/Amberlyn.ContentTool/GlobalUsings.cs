global using System.Globalization;
global using Amberlyn.ContentTool.Pipeline;
global using Amberlyn.ContentTool.Yaml;
global using YamlDotNet.RepresentationModel;
