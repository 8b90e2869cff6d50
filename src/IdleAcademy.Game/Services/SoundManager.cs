/*
 * Claims a slot in the world's instances on Awake, where callers such as ButtonFeedback look it
 * up, and starts the music on Start. Effects read the saved sound switch at every call, so a
 * change applies from the next one. The music reads its own switch only when PlayBG runs, so code
 * that flips it must call PlayBG again.
 */
using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Services;

/// <summary>Plays the game's sound effects and its background music, obeying the saved sound and music switches.</summary>
public sealed class SoundManager : Behaviour
{
    public GameData Data = null!;
    public AudioSource asBtn = null!;
    public AudioSource asNewUnlock = null!;
    public AudioSource asBG = null!;
    public AudioSource asConffetti = null!;
    public AudioSource[] asYay = Array.Empty<AudioSource>();
    public AudioSource asNO = null!;
    public AudioSource asTriviaRight = null!;
    public AudioSource asTriviaWrong = null!;
    public AudioSource asWin = null!;
    public AudioSource asFlip = null!;
    public AudioSource asMatch = null!;

    protected override void Awake() => World.Instances.Claim(this);

    protected override void Start() => PlayBG();

    protected override void OnDestroy() => World.Instances.Release(this);

    /// <summary>Starts the music when it is switched on, stops it otherwise.</summary>
    public void PlayBG()
    {
        if (Data.MyData.IsMusic)
        {
            // A repeated call while the music plays leaves it running undisturbed.
            if (!asBG.IsPlaying)
                asBG.Play();
        }
        else
        {
            asBG.Stop();
        }
    }

    public void PlayBtn() => Effect(asBtn);

    public void PlayNewUnlock() => Effect(asNewUnlock);

    public void PlayConfetti() => Effect(asConffetti);

    /// <summary>One of the cheers, chosen at random.</summary>
    public void PlayYay()
    {
        // The length check comes before the random pick because an empty array has no element to
        // index.
        if (Data.MyData.IsSound && asYay.Length > 0)
            asYay[World.Random.Range(0, asYay.Length)].Play();
    }

    public void PlayNO() => Effect(asNO);

    public void PlayTrivia(bool isright) => Effect(isright ? asTriviaRight : asTriviaWrong);

    public void PlayWin() => Effect(asWin);

    public void PlayFlip() => Effect(asFlip);

    public void PlayMatch() => Effect(asMatch);

    private void Effect(AudioSource source)
    {
        // Switching sound off blocks later calls only; an effect already started is not stopped
        // here.
        if (Data.MyData.IsSound)
            source.Play();
    }
}
