/*
 * Checks when sequences start, resume and end, measured in frame numbers. Most tests start an
 * iterator on a Runner, step the world, and compare marks of the form "what@frame" with an
 * expected list. The waits covered are null, seconds, end of frame, a condition, a task, a nested
 * iterator and another sequence. The last tests cover endings: stopping, hiding or destroying the
 * owner, and an exception inside the iterator.
 */
using System.Collections;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Timing;

public sealed class SequenceTests
{
    private readonly List<string> marks = [];
    private readonly Runner runner = new();
    private readonly TestWorld world;

    public SequenceTests()
    {
        world = new TestWorld(new GameObject("Runner") { Components = { runner } });
    }

    private long Frame => runner.Time.FrameCount;

    /// <summary>
    /// Stamps the text with the current frame, so one list comparison checks both order and timing.
    /// </summary>
    private void Mark(string what) => marks.Add($"{what}@{Frame}");

    /// <summary>
    /// The expected frame is the start frame plus seconds times fps: 10 + 1 × 60 = 70. The last row
    /// shows that a wait of zero still takes one frame, from 3 to 4.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 0, 60)]
    [InlineData(60, 0.5f, 0, 30)]
    [InlineData(60, 1f, 10, 70)]
    [InlineData(60, 10f, 0, 600)]
    [InlineData(50, 1f, 0, 50)]
    [InlineData(30, 2f, 5, 65)]
    [InlineData(60, 0f, 3, 4)]
    public void Wait_for_seconds_resumes_at_the_first_frame_the_time_has_passed(int fps, float seconds, int startFrame, int expected)
    {
        var w = new TestWorld(1f / fps, new GameObject("Runner") { Components = { new Runner() } });
        var r = w.Find("Runner").GetComponent<Runner>()!;
        // Stays at -1 if the sequence never resumes, which no expected frame can match.
        long resumedAt = -1;
        w.Frames(startFrame);

        r.StartCoroutine(Wait());
        // Runs five frames beyond the expected one, so a late resume shows up as its actual frame
        // number.
        w.Frames(expected + 5 - startFrame);

        Assert.Equal(expected, resumedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = r.Time.FrameCount;
        }
    }

    [Fact]
    public void Null_waits_one_frame_and_a_sequence_runs_to_its_first_wait_when_started()
    {
        runner.StartCoroutine(Ticks());
        // No frame has been stepped yet: StartCoroutine itself runs the body up to its first
        // yield.
        Assert.Equal(["begin@0"], marks);

        world.Frames(3);
        Assert.Equal(["begin@0", "tick@1", "tick@2", "tick@3"], marks);

        IEnumerator Ticks()
        {
            Mark("begin");
            while (true)
            {
                yield return null;
                Mark("tick");
            }
        }
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_after_layout()
    {
        var list = new GameObject("List") { Components = { new VerticalLayout { Spacing = 10, PaddingTop = 20 } } };
        list.Rect.Place(Anchor.TopLeft, new(400, 1000));
        var late = new Runner();
        var w = new TestWorld(list, new GameObject("Runner") { Components = { late } });
        w.Frames(2);
        var added = new GameObject("Row2");
        // Started from Update in the next frame, so the rows are added before that frame's layout
        // and the wait ends after it.
        late.StartInUpdate = AfterLayout;

        w.Frames(1);

        // Row2 sits below the padding, Row1 and one gap: 130 less 20 and 10 leaves 100 for the
        // height of Row1.
        Assert.Equal(["resumed@3 y=130"], marks);

        IEnumerator AfterLayout()
        {
            list.Children.Add(new GameObject("Row1"));
            list.Children.Add(added);
            Mark("started");
            // Drops the "started" mark, so the final list holds just the resume.
            marks.Clear();
            yield return new WaitForEndOfFrame();
            marks.Add($"resumed@{late.Time.FrameCount} y={added.Rect.AnchoredPosition.Y}");
        }
    }

    [Fact]
    public void Wait_until_and_wait_for_task_resume_in_the_first_frame_they_hold()
    {
        var ready = false;
        var source = new TaskCompletionSource<int>();
        runner.StartCoroutine(Conditions());
        world.Frames(5);
        Assert.Empty(marks);

        // Step runs the action and then one frame, so a condition set after frame 5 is seen in
        // frame 6. Three more frames and another step put the task's end at frame 10.
        world.Step("make it ready", () => ready = true);
        Assert.Equal(["ready@6"], marks);
        world.Frames(3);
        world.Step("finish the task", () => source.SetResult(7));

        Assert.Equal(["ready@6", "task 7@10"], marks);

        IEnumerator Conditions()
        {
            yield return new WaitUntil(() => ready);
            Mark("ready");
            yield return new WaitForTask(source.Task);
            // The task has completed by now, so reading Result does not block.
            Mark($"task {source.Task.Result}");
        }
    }

    [Fact]
    public void Nested_iterators_run_inline_and_a_waited_on_sequence_resumes_its_waiter_when_it_ends()
    {
        runner.StartCoroutine(Outer());
        world.Frames(70);

        // Inner begins in frame 0 and hands back in frame 1 without costing a frame of its own.
        // Child starts in frame 1, waits 0.5 s or 30 frames, and its end at frame 31 resumes the
        // outer sequence in that same frame.
        Assert.Equal(["outer@0", "inner@0", "inner done@1", "after nested@1", "child done@31", "after child@31"], marks);

        IEnumerator Outer()
        {
            Mark("outer");
            yield return Inner();
            Mark("after nested");
            yield return runner.StartCoroutine(Child());
            Mark("after child");
        }

        IEnumerator Inner()
        {
            Mark("inner");
            yield return null;
            Mark("inner done");
        }

        IEnumerator Child()
        {
            yield return new WaitForSeconds(0.5f);
            Mark("child done");
        }
    }

    /// <summary>
    /// These strings are both the test names shown for each row and the labels matched by the
    /// switch, so a new ending needs an entry in both.
    /// </summary>
    public static TheoryData<string> Endings => ["deactivate parent", "deactivate object", "destroy object", "destroy component", "stop", "stop all", "destroy in frame"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Sequence_ends_when_its_object_goes_or_it_is_stopped(string ending)
    {
        var worker = new Runner();
        var obj = new GameObject("Worker") { Components = { worker } };
        // The killer sits on its own root, so it keeps updating whatever happens to the worker;
        // its journal is not read.
        var killer = new Probe("Killer", []);
        var w = new TestWorld(new GameObject("Parent") { Children = { obj } }, new GameObject("Killer") { Components = { killer } });
        var ticks = 0;
        var co = worker.StartCoroutine(Count());
        // Two frames give two ticks, the count that must not change from here on.
        w.Frames(2);

        w.Step(ending, () =>
        {
            switch (ending)
            {
                case "deactivate parent": w.Find("Parent").SetActive(false); break;
                case "deactivate object": obj.SetActive(false); break;
                case "destroy object": w.World.Destroy(obj); break;
                case "destroy component": w.World.Destroy(worker); break;
                case "stop": worker.StopCoroutine(co); break;
                case "stop all": worker.StopAllCoroutines(); break;
                // Destroys the worker during the frame's updates instead of before it. The count
                // must still stay at 2, so the sequence may not resume later in that frame.
                // Clearing the hook keeps the destroy to a single run.
                case "destroy in frame": killer.OnUpdate = k => { k.Destroy(obj); k.OnUpdate = null; }; break;
            }
        });
        w.Frames(3);
        if (ending.StartsWith("deactivate", StringComparison.Ordinal))
        {
            // Both switches are turned on, so the worker is active again whichever one was turned
            // off. The sequence must stay ended: reactivation does not restart it.
            w.Step("show again", () => w.Find("Parent").SetActive(true)).Step("and again", () => obj.SetActive(true)).Frames(3);
        }

        Assert.Equal(2, ticks);
        Assert.True(co.IsDone);

        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends()
    {
        var co = runner.StartCoroutine(Broken());
        // The throw happens on resuming in the first of these frames. It must be caught and logged
        // inside the frame, since an exception escaping here would fail the test.
        world.Frames(2);

        Assert.True(co.IsDone);
        Assert.Contains(world.Log.Errors, e => e.Contains("boom", StringComparison.Ordinal));

        static IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
