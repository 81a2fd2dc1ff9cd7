using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Movement;

/// <summary>
/// Step sounds by surface: prone, ladder and water sounds first, else by the tag of the ground under the player
/// ("Wood", "Metal", "Stone"; anything else is dirt). It also holds the landing sound of each surface for the walker.
/// </summary>
public class Footsteps : Behaviour
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public SceneObject? playerObj;
    public Transform? cameraTransform;

    /// <summary>The tag of the ground under the player, written by the walker.</summary>
    public string materialType = "";

    public float volumeAmt;
    public SoundClip? footStepClip;

    public float dirtStepVol = 1f;
    public SoundClip[] dirtSteps = [];
    public float woodStepVol = 1f;
    public SoundClip[] woodSteps = [];
    public float metalStepVol = 1f;
    public SoundClip[] metalSteps = [];
    public float waterSoundVol = 1f;
    public SoundClip[] waterSounds = [];
    public float climbSoundVol = 1f;
    public SoundClip[] climbSounds = [];
    public float stoneStepVol = 1f;
    public SoundClip[] stoneSteps = [];
    public float proneStepVol = 1f;
    public SoundClip[] proneSteps = [];

    public SoundClip? dirtLand;
    public SoundClip? metalLand;
    public SoundClip? woodLand;
    public SoundClip? waterLand;
    public SoundClip? stoneLand;

    protected override void OnStart()
    {
        playerObj = Object;
        cameraTransform = SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        FPSWalkerComponent = GetBehaviour<FPSRigidBodyWalker>();
    }

    /// <summary>The landing sound of the surface with this tag ("Dirt", any other tag or none: dirt).</summary>
    public SoundClip? LandingClipFor(string tag) => tag switch
    {
        "Water" => waterLand,
        "Wood" => woodLand,
        "Metal" => metalLand,
        "Stone" => stoneLand,
        _ => dirtLand,
    };

    /// <summary>Plays one step sound, called once per bob cycle.</summary>
    public void FootstepSfx()
    {
        var walker = FPSWalkerComponent;
        if (walker == null)
        {
            return;
        }

        SoundClip[] list;
        float volume;
        if (walker.prone)
        {
            list = proneSteps;
            volume = proneStepVol;
        }
        else if (walker.climbing)
        {
            list = climbSounds;
            volume = climbSoundVol;
        }
        else if (walker.inWater)
        {
            list = waterSounds;
            volume = waterSoundVol;
        }
        else
        {
            if (!walker.grounded || !(GameTime.Time > walker.landStartTime + 0.3f))
            {
                return;
            }

            (list, volume) = materialType switch
            {
                "Wood" => (woodSteps, woodStepVol),
                "Metal" => (metalSteps, metalStepVol),
                "Stone" => (stoneSteps, stoneStepVol),
                _ => (dirtSteps, dirtStepVol),
            };
            if (list.Length == 0)
            {
                // An empty list keeps the clip chosen last.
                Play(footStepClip, volumeAmt);
                return;
            }
        }

        if (list.Length == 0)
        {
            return;
        }

        footStepClip = list[Object.Engine.Random.Range(0, list.Length)];
        volumeAmt = volume;
        Play(footStepClip, volumeAmt);
    }

    private void Play(SoundClip? clip, float volume)
    {
        if (clip == null || cameraTransform == null || StoredKeys.SoundFx.Read() != 1)
        {
            return;
        }

        // The temporary source goes with the clip, however fast or slow the game runs.
        var source = SoundSource.PlayAtPoint(clip, cameraTransform.Position, volume);
        if (source != null)
        {
            SceneObject.Destroy(source.Object, MathF.Max(0.01f, clip.Length * GameTime.TimeScale));
        }
    }
}
