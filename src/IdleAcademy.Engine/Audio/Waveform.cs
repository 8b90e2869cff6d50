namespace IdleAcademy.Engine.Audio;

/// <summary>The shape of one period of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft: bells, coins, pads.</summary>
    Sine,

    /// <summary>Hollow and bright: chiptune leads, buzzes.</summary>
    Square,

    /// <summary>Mellow, between sine and square: flutes, soft leads.</summary>
    Triangle,

    /// <summary>Buzzy and rich: brass-like fanfares, bass.</summary>
    Saw,
}
