using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Nora.Engine.Synth;

/// <summary>
/// A score's identity for the clip cache: a SHA-256 of everything that changes its sound (tempo, meter, bars, seed,
/// gains, the room, the echo, each track's instrument with all its settings, its placement and its notes), the render
/// kind and the synthesiser's version. Names are left out, since they do not change a sample. Instrument and effect
/// settings are read through their public properties, so a setting added later is part of the key without anyone
/// remembering to add it.
/// </summary>
public static class ScoreKey
{
    public static string Of(Score score, bool loop)
    {
        var sb = new StringBuilder(4096);
        sb.Append("synth ").Append(Synth.Version).Append(loop ? " loop" : " once").Append(' ').Append(Synth.SampleRate);
        Numbers(sb, score.Tempo, score.Meter.BeatsPerBar, score.Meter.BeatUnit, score.Bars, score.Seed, score.MasterGain);
        Settings(sb, score.Reverb);
        Settings(sb, score.Delay);
        foreach (var t in score.Tracks)
        {
            sb.Append("\ntrack ");
            Settings(sb, t.Instrument);
            Numbers(sb, t.Volume, t.Pan, t.Reverb, t.Delay);
            foreach (var n in t.Notes) Numbers(sb.Append(" |"), n.Pitch, n.Start, n.Length, n.Velocity);
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }

    private static void Numbers(StringBuilder sb, params ReadOnlySpan<double> values)
    {
        foreach (var v in values) sb.Append(' ').Append(v.ToString("R", CultureInfo.InvariantCulture));
    }

    private static void Settings(StringBuilder sb, object? settings)
    {
        if (settings == null)
        {
            sb.Append(" none");
            return;
        }
        var type = settings.GetType();
        sb.Append(' ').Append(type.Name).Append('{');
        var props = type.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        Array.Sort(props, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var p in props)
        {
            if (p.GetIndexParameters().Length > 0) continue;
            sb.Append(p.Name).Append('=');
            Value(sb, p.GetValue(settings));
            sb.Append(';');
        }
        sb.Append('}');
    }

    private static void Value(StringBuilder sb, object? v)
    {
        switch (v)
        {
            case double d: sb.Append(d.ToString("R", CultureInfo.InvariantCulture)); break;
            case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)); break;
            case IFormattable x when v.GetType().IsPrimitive || v is Enum: sb.Append(x.ToString(null, CultureInfo.InvariantCulture)); break;
            case bool b: sb.Append(b ? '1' : '0'); break;
            case string s: sb.Append('"').Append(s).Append('"'); break;
            case null: sb.Append("null"); break;
            default: Settings(sb, v); break;
        }
    }
}
