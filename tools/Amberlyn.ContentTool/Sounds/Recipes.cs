namespace Amberlyn.ContentTool.Sounds;

/// <summary>All the files of content/sounds, merged.</summary>
sealed class SoundBook
{
    public Dictionary<string, Instrument> instruments = [];
    public Dictionary<string, Recipe> effects = [];
    public Dictionary<string, Recipe> music = [];
}

/// <summary>How one note sounds: sine partials and a band of noise, both following the pitch. Times are seconds.</summary>
sealed class Instrument
{
    /// <summary>Each is [multiple of the pitch, level] or [multiple, level, seconds in which it fades by itself].</summary>
    public List<List<double>> partials = [];

    /// <summary>The noise band's level, its centre as a multiple of the pitch, its narrowness and its own fade.</summary>
    public double noise = 0,
        noiseRatio = 1,
        noiseQ = 1,
        noiseDecay = 0;

    /// <summary>The envelope. A fade is the time to fall by 60 dB, and a decay of 0 holds the note.</summary>
    public double attack = 0.002,
        decay = 0,
        release = 0.1;

    /// <summary>Whether the note rings for its whole decay, like a bell, however short it is written.</summary>
    public bool rings = false;

    /// <summary>The note starts this many semitones off, and has nearly arrived after the glide time.</summary>
    public double glide = 0,
        glideTime = 0.1;

    /// <summary>Pitch wobble in semitones and level wobble from 0 to 1, and their rate in hertz.</summary>
    public double vibrato = 0,
        tremolo = 0,
        wobbleRate = 5;

    /// <summary>Doubles the partials this many cents apart, for warmth.</summary>
    public double chorus = 0;

    /// <summary>The cut-off of a low-pass filter in hertz; 0 for none.</summary>
    public double lowpass = 0;
}

/// <summary>One sound or piece of music: tracks that play together.</summary>
sealed class Recipe
{
    public List<Track> tracks = [];

    /// <summary>The seconds that one word of the note text takes.</summary>
    public double step = 0.1;

    /// <summary>Delays every second step by this part of a step; 0.33 is a triplet feel.</summary>
    public double swing = 0;

    /// <summary>The largest random shift of a note, in seconds. It also varies the notes' levels.</summary>
    public double looseness = 0;

    /// <summary>The reverb's fade time and its share of the mix.</summary>
    public double room = 0.8,
        reverb = 0.15;

    /// <summary>The loudest sample, in decibels below full scale.</summary>
    public double peak = -2;

    /// <summary>Repeats the shorter tracks and folds the tails into the start, so that the end meets it exactly.</summary>
    public bool loop = false;
}

/// <summary>One instrument's notes.</summary>
sealed class Track
{
    public string instrument = "";
    public string notes = "";
    public double level = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public double pan = 0;
    public int transpose = 0;

    /// <summary>How many steps each word takes.</summary>
    public double stretch = 1;

    /// <summary>The seconds between the notes of a chord.</summary>
    public double strum = 0;
}
