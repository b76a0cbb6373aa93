/*
 * Times a single host step over a scene that Setup builds once and every call then advances
 * further. The load is the spinners' own updates plus the tweens that move the first 200 of them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Bench;

/// <summary>One frame of a busy scene: 2,000 objects that each update, and 200 running tweens.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private sealed class Spinner : Component
    {
        private float angle;
        protected override void Update()
        {
            angle += 90f * Time.deltaTime;
            transform.localRotation = Rotation.Euler(0f, angle, 0f);
        }
    }

    private HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("spinner " + i);
            // Lays the objects out in 40 rows of 50: number 1234 lands at (34, 24).
            go.transform.localPosition = new Vector3(i % 50, i / 50, 0);
            go.AddComponent<Spinner>();
            if (i < 200)
                Tween.Move(go.transform, go.transform.position + new Vector3(0, 2, 0), 1.5f)
                    .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        // Runs the first two frames here, outside the timed method.
        host.Steps(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();
}
