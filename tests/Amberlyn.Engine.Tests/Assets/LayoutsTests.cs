/*
 * Registers this assembly's layouts and checks when loaded components are bound, created and
 * started, relative to the frame loop. The sample component records each stage in its fields, and
 * the tests read them back from the log or the instance.
 */
namespace Amberlyn.Engine.Tests.Assets;

public class LayoutsTests : HostedTest
{
    sealed class Sample : Component
    {
        public Node? part;
        public bool wasBoundAtCreation;
        public bool started;

        [Layout("Tests/Sample")]
        static Node Layout(Sample sample) => Box(sample.part = Box());

        /// <summary>
        /// Tells whether the layout method had already filled the field when creation ran.
        /// </summary>
        protected override void OnCreate() => wasBoundAtCreation = part != null;

        protected override void Start() => started = true;
    }

    public LayoutsTests() => Layouts.Register(typeof(LayoutsTests).Assembly);

    [Fact]
    public void LoadsEndOnALaterFrameInRequestOrderAndBeforeTheStart()
    {
        var canvas = Host.Canvas;
        // The address works with or without its ".prefab" ending.
        Load("Tests/Sample.prefab", "a").Forget();
        Load("Tests/Sample", "b").Forget();
        AssertLogged("");

        Host.Step();

        // Both waiters resume with the component bound but not started; its start follows within
        // the same step.
        AssertLogged("a:True:False b:True:False");
        Assert.All(Host.Canvas.Node.GetAllInChildren<Sample>(), sample => Assert.True(sample.started));

        async Task Load(string address, string name)
        {
            var sample = await Layouts.Load<Sample>(address, canvas);
            Log.Add($"{name}:{sample.wasBoundAtCreation}:{sample.started}");
        }
    }

    [Fact]
    public void ATemplateIsReadableAndInert()
    {
        var template = Layouts.Build<Sample>("Tests/Sample");
        Host.Step();

        Assert.NotNull(template.part);
        // The part is set yet this flag is not, so building ran no creation hook on the finished
        // layout, even after a frame.
        Assert.False(template.wasBoundAtCreation);
    }

    [Fact]
    public void AnUnknownAddressHasAnErrorOfItsOwn() =>
        Assert.Throws<UnknownAddressException>(() => Host.Await(Layouts.Load("Tests/Nothing")));
}
