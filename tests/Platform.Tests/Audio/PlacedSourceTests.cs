using System.Numerics;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Platform.Tests.Audio;

/// <summary>Sources placed around the main camera by the running audio model, through the level's walls.</summary>
public sealed class PlacedSourceTests : IDisposable
{
    private static readonly SoundReach Reach = new(5f, 200f);
    private readonly HeadlessHost _host = new(1f / 50f);
    private readonly AudioClip _slap = AudioClip.Synthetic("slap", 0.3f);


    public void Dispose() => _host.Dispose();

    private AudioSource Scene(Vector3 at, bool wall = false, SoundReach? reach = null, bool ownCollider = false)
    {
        AudioSource? source = null;
        _host.Start("Hearing", _ =>
        {
            new SceneObject(Camera.MainCameraName).AddBehaviour<Camera>();
            var maker = new SceneObject("Maker");
            maker.transform.position = at;
            if (ownCollider)
            {
                maker.AddBehaviour<BoxCollider>().size = new Vector3(3f, 3f, 3f);
            }
            source = maker.AddBehaviour<AudioSource>();
            source.playOnAwake = false;
            source.reach = reach ?? Reach;
            if (wall)
            {
                var block = new SceneObject("Wall");
                block.transform.position = at / 2f;
                block.AddBehaviour<BoxCollider>().size = new Vector3(40f, 40f, 1f);
            }
        });
        _host.Frame();
        return source!;
    }

    [Fact]
    public void A_sound_is_placed_from_its_first_sample_and_follows_the_listener_while_it_sounds()
    {
        var source = Scene(new Vector3(-30f, 0f, 0f));
        Assert.Equal(SoundPlacement.Centred, source.placement);
        source.PlayOneShot(_slap);
        _host.Frame();
        Assert.True(source.placement.left > 2f * source.placement.right, source.placement.ToString());

        // The listener turns round: the sound is now on his right.
        Camera.main!.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        _host.Frame();
        Assert.True(source.placement.right > 2f * source.placement.left, source.placement.ToString());

        // Silent, it is left where it was last heard.
        _host.RunSeconds(1f);
        var last = source.placement;
        Camera.main!.transform.rotation = Quaternion.Identity;
        _host.Frame();
        Assert.Equal(last, source.placement);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    // The maker's own body is no wall.
    [InlineData(false, true, false)]
    public void Only_a_wall_between_muffles(bool wall, bool ownCollider, bool muffled)
    {
        var source = Scene(new Vector3(0f, 0f, 40f), wall, ownCollider: ownCollider);
        source.PlayOneShot(_slap);
        _host.Frame();
        Assert.Equal(muffled, source.behindWall);
        Assert.Equal(muffled ? SpatialHearing.WallCutoffHz : SoundPlacement.OpenCutoffHz, source.placement.cutoffHz);
    }

    [Fact]
    public void A_source_without_reach_is_centred_wherever_it_stands()
    {
        AudioSource? source = null;
        _host.Start("Music", _ =>
        {
            new SceneObject(Camera.MainCameraName).AddBehaviour<Camera>();
            var band = new SceneObject("Band");
            band.transform.position = new Vector3(-300f, 0f, -300f);
            source = band.AddBehaviour<AudioSource>();
            source.clip = AudioClip.Synthetic("tune", 5f);
        });
        _host.RunFrames(2);
        Assert.True(source!.isPlaying);
        Assert.Equal(SoundPlacement.Centred, source.placement);
    }
}
