namespace Platform.Tests;

public class CaptureTests
{
    /// <summary>A chain of captures, each asked for by the answer to the one before, as the part pictures are made: a
    /// frame answers only what was asked before it began, so the chain never holds one frame for all its links.</summary>
    [Fact]
    public void A_capture_asked_for_by_an_answer_waits_for_the_next_frame()
    {
        var scene = new Scene();
        var answered = new List<int>();
        void Ask(int link) => scene.RequestCapture(new CaptureRequest(null, 4, 4, _ =>
        {
            answered.Add(link);
            if (link < 3)
                Ask(link + 1);
        }));
        Ask(1);
        scene.RequestCapture(new CaptureRequest(null, 4, 4, _ => answered.Add(10)));
        Texture Draw(CaptureRequest r) => new("Capture", r.Width, r.Height);

        scene.AnswerCaptures(Draw);
        Assert.Equal([1, 10], answered);
        scene.AnswerCaptures(Draw);
        scene.AnswerCaptures(Draw);
        Assert.Equal([1, 10, 2, 3], answered);
        Assert.False(scene.HasPendingCapture);
    }
}
