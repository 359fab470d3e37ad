global using System.Globalization;
global using Amberlyn.ContentTool.Checks;
global using Amberlyn.ContentTool.Config;
global using Amberlyn.ContentTool.Pipeline;
global using Amberlyn.ContentTool.Yaml;
global using YamlDotNet.RepresentationModel;
