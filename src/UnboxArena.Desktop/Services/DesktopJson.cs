using System.Text.Json.Serialization;

namespace UnboxArena.Desktop.Services;

/// <summary>The few values the desktop services write as JSON themselves, generated at build time.</summary>
[JsonSerializable(typeof(IReadOnlyDictionary<string, string>))]
internal sealed partial class DesktopJson : JsonSerializerContext;
