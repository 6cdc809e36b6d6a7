/*
 * Tests the toast bar and the loading mask as services of a running scene. ServicedScene creates
 * both on entering, and tests reach them through the static ins properties. Those statics are
 * shared by the whole process, so the class joins the collection whose tests run one at a time.
 * The constructor starts the first scene, and the second is there for tests that change scenes.
 */
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform;

[Collection(SceneSingletons.Name)]
public sealed class ScreenServicesTests : IDisposable
{
    private sealed class ServicedScene : Scene
    {
        public int loadSteps;
        public bool entered;
        public Button? button;
        public int clicks;

        protected override IEnumerable<float> Load()
        {
            for (var i = 0; i < loadSteps; i++)
            {
                // Three steps report 0, 1/3 and 2/3; the load ends when the iterator does, not at
                // a reported value of 1.
                yield return (float)i / loadSteps;
            }
        }

        protected override void Enter()
        {
            entered = true;
            button = Ui.Add(new Button("", () => clicks++, 0, 0, 200, 60, Anchor.Centre));
            ToastBar.Create(this);
            LoadingMask.Create(this);
        }
    }

    private readonly HeadlessHost host = new();
    private readonly ServicedScene first = new();
    private readonly ServicedScene second = new() { loadSteps = 3 };

    public ScreenServicesTests()
    {
        host.Registry.Register("First", () => first).Register("Second", () => second);
        host.Start<ServicedScene>("First");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void SecondMessageReplacesTheFirst()
    {
        ToastBar.ShowMsg("Not enough coins");
        host.Step();
        ToastBar.ShowMsg("Cannot build here");
        host.Step();

        Assert.Contains("Cannot build here", host.Canvas.Texts);
        Assert.DoesNotContain("Not enough coins", host.Canvas.Texts);
    }

    [Theory]
    [InlineData("Not opened: generator 0 of wave 1 names the unknown monster \"Nobody\" and more")]
    [InlineData("Not opened: generator 0 of wave 1 names the unknown monster \"Nobody\", which no table has, nor any table before it ever had, in any of the game's files")]
    public void AMessageLongerThanTheBarStaysInsideIt(string message)
    {
        ToastBar.ShowMsg(message);
        host.StepSeconds(0.5f);

        var bar = ToastBar.ins!.Bounds;
        // A wrapped message is recorded as one text command per line. Joining the lines with
        // spaces must give the message back, so no word is cut or lost, and each line's rectangle
        // must lie within the bar.
        var lines = host.Canvas.Commands.Where(c => c.kind == "text").ToList();
        Assert.Equal(message, string.Join(" ", lines.Select(c => c.text)));
        Assert.All(lines, c => Assert.True(c.rect.x >= bar.x && c.rect.Right <= bar.Right && c.rect.y >= bar.y && c.rect.Bottom <= bar.Bottom, $"\"{c.text}\" at {c.rect} leaves the bar {bar}"));
    }

    [Fact]
    public void BarHidesItselfWhenTheMessageTimeIsOverAndANewMessageRestartsIt()
    {
        var bar = ToastBar.ins!;
        ToastBar.ShowMsg("first");
        host.StepSeconds(2f);
        ToastBar.ShowMsg("second");
        // Four seconds after "first" but only two after "second": the bar is still up because the
        // new message restarted its time. At 3.5 s after "second" it must be gone.
        host.StepSeconds(2f);
        Assert.True(bar.Visible);

        host.StepSeconds(1.5f);

        Assert.False(bar.Visible);
        Assert.DoesNotContain("second", host.Canvas.Texts);
    }

    [Fact]
    public void MaskCoversForSevenTenthsThenLoadsThenLiftsOverTheNewScene()
    {
        LoadingMask.LoadSceneAsync("Second");
        host.Step();
        Assert.True(LoadingMask.ins!.Visible);

        // 1 frame and 36 more make 37, short of the 42 at which the load starts. Six further
        // frames reach 43, with the load under way.
        host.StepSeconds(0.6f);
        Assert.Null(host.Scenes.Loading);

        // 0.7 s is the 42nd frame of 1/60 s: the load starts there and takes a frame per step.
        host.Step(6);
        Assert.NotNull(host.Scenes.Loading);
        Assert.False(second.entered);

        // Frame 46: the second scene's three load steps are done and the swap has been made.
        host.Step(3);
        Assert.Same(second, host.Scenes.Current);
        // Read again after the swap, since the entering scene has created a mask of its own, and
        // that one plays the lifting clip.
        var mask = LoadingMask.ins!;
        Assert.True(mask.Visible);
        Assert.Equal(LoadingMask.HideClip, mask.anim.PlayingClip);

        host.StepSeconds(0.5f);
        Assert.False(mask.Visible);
    }

    [Fact]
    public void MaskTakesEveryPressWhileItIsShown()
    {
        LoadingMask.ins!.Show();

        host.Click(first.button!);

        Assert.Equal(0, first.clicks);
        // The press must also count as used by the interface, not merely miss the button.
        Assert.True(first.Ui.PointerConsumed);
    }

    [Fact]
    public void ServicesOfAnEndedSceneAreGone()
    {
        var oldBar = ToastBar.ins;
        var oldMask = LoadingMask.ins;

        host.Start<ServicedScene>("Second");

        Assert.NotSame(oldBar, ToastBar.ins);
        Assert.NotSame(oldMask, LoadingMask.ins);
        // Comparing roots shows that the new bar belongs to the second scene's interface.
        Assert.Same(second.Ui, ToastBar.ins!.Root);
    }
}
