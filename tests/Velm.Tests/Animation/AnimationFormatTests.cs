using Velm.Animation;
using Velm.Assets;

namespace Velm.Tests.Animation;

public sealed class AnimationFormatTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Hand_written_bytes_load_a_clip_with_its_curves()
    {
        // csharpier-ignore
        byte[] body =
        [
            18, 1, .. "a"u8, 4, .. "name"u8, 6, .. "Length"u8, 9, .. "IsLooping"u8, 8, .. "WrapMode"u8, // names 0-4
            4, .. "Path"u8, 8, .. "Property"u8, 4, .. "Time"u8, 5, .. "Value"u8, 9, .. "InTangent"u8, // 5-9
            10, .. "OutTangent"u8, 4, .. "Keys"u8, 7, .. "PreWrap"u8, 8, .. "PostWrap"u8, 5, .. "Curve"u8, // 10-14
            6, .. "Curves"u8, 13, .. "AnimationClip"u8, 6, .. "c.anim"u8, // 15-17
            1, 17, 16, 81, // one asset: name, type, length
            1, 16, 0, // one object: type, no owner
            5, // members of the clip
            1, 2, 1, 0, // name: a declared, empty text
            2, 4, 0, 0, 0, 64, // Length 2
            3, 1, 1, // IsLooping
            4, 1, 2, // WrapMode Loop
            15, 59, 1, 1, // Curves: a declared list of one
            1, 3, // a declared curve of a clip, of three members
            5, 5, 1, 3, .. "Arm"u8, // Path
            6, 1, 1, // Property PositionY
            14, 43, 1, 3, // Curve: declared, three members
            11, 27, 1, 1, 4, // Keys: a declared array of one key of four members
            7, 4, 0, 0, 0, 0, 8, 4, 0, 0, 128, 63, 9, 4, 0, 0, 0, 0, 10, 4, 0, 0, 0, 0, // time 0, value 1, flat
            12, 4, 0, 0, 0, 0, 13, 4, 0, 0, 0, 0, // PreWrap, PostWrap: clamp
        ];

        var clip = AssetBundle.LoadFromMemory(BundleFormat.Wrap(body))!.LoadAsset<AnimationClip>("c.anim")!;
        var figure = new GameObject("Figure");
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(figure.Transform, false);
        clip.SampleAnimation(figure, 1);

        Assert.Equal((2f, true, WrapMode.Loop), (clip.Length, clip.IsLooping, clip.WrapMode));
        Assert.Equal(new Vector3(0, 1, 0), arm.LocalPosition);
    }

    [Fact]
    public void Hand_written_bytes_load_a_controller_whose_state_keeps_its_own_hash()
    {
        // csharpier-ignore
        byte[] body =
        [
            9, 1, .. "a"u8, 4, .. "Name"u8, 4, .. "Type"u8, 10, .. "Parameters"u8, 4, .. "Hash"u8, // names 0-4
            6, .. "States"u8, 6, .. "Layers"u8, 18, .. "AnimatorController"u8, 5, .. "c.ctl"u8, // 5-8
            1, 8, 7, 54, // one asset: name, type, length
            1, 7, 0, // one object: type, no owner
            2, // members of the controller
            3, 14, 1, 1, 1, 2, 1, 5, 1, 3, .. "Hit"u8, 2, 1, 9, // Parameters: a trigger "Hit"
            6, 32, 1, 1, 1, 2, 1, 6, 1, 4, .. "Base"u8, // Layers: "Base", with
            5, 18, 1, 1, 1, 2, 1, 6, 1, 4, .. "Idle"u8, 4, 4, 7, 0, 0, 0, // States: "Idle" of the hash 7
        ];

        var controller = AssetBundle.LoadFromMemory(BundleFormat.Wrap(body))!.LoadAsset<AnimatorController>("c.ctl")!;
        var animator = new GameObject().AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetTrigger("Hit");

        var idle = controller.Layers[0].States[0];
        Assert.Equal((7, NameHash.Of("Base.Idle")), (idle.NameHash, idle.FullPathHash));
        Assert.Equal(AnimatorParameterType.Trigger, controller.Parameters[0].Type);
        Assert.True(animator.GetBool("Hit"));
        Assert.Equal(7, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("a", unchecked((int)0xE8B7BE43))]
    [InlineData("123456789", unchecked((int)0xCBF43926))]
    public void Names_hash_to_the_crc_of_their_bytes(string name, int hash) => Assert.Equal(hash, NameHash.Of(name));
}
