using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>The animator's hold on the nodes its poses move, and the per-frame pose blend.</summary>
public sealed partial class Animator
{
    [NotCopied]
    private Node?[] boundNodes = [];

    [NotCopied]
    private Vector3[] restPositions = [];

    [NotCopied]
    private Quaternion[] restRotations = [];

    // For each state, for each bound node: the index of that node's track in the state's pose, or -1.
    [NotCopied]
    private int[][] trackOf = [];

    private void BindPoses()
    {
        var states = Controller!.States;
        var names = new List<string>();
        foreach (var s in states)
        {
            if (s.Pose is null)
            {
                continue;
            }

            foreach (var track in s.Pose.Tracks)
            {
                if (!names.Contains(track.Node))
                {
                    names.Add(track.Node);
                }
            }
        }

        boundNodes = new Node?[names.Count];
        restPositions = new Vector3[names.Count];
        restRotations = new Quaternion[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var node = Node.Find(names[i]);
            if (node is null)
            {
                Runtime?.Log.Warning($"'{Name}' has no node '{names[i]}' for the poses of '{Controller.Name}'; it stays still.");
                continue;
            }

            boundNodes[i] = node;
            restPositions[i] = node.LocalPosition;
            restRotations[i] = node.LocalRotation;
        }

        trackOf = new int[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            trackOf[s] = new int[names.Count];
            Array.Fill(trackOf[s], -1);
            var tracks = states[s].Pose?.Tracks;
            for (var t = 0; tracks is not null && t < tracks.Count; t++)
            {
                trackOf[s][names.IndexOf(tracks[t].Node)] = t;
            }
        }
    }

    private void ApplyPose()
    {
        var states = Controller!.States;
        var current = states[state];
        var weight = previous >= 0 && blendDuration > 0f ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f;
        for (var i = 0; i < boundNodes.Length; i++)
        {
            var node = boundNodes[i];
            if (node is null)
            {
                continue;
            }

            var offset = Vector3.Zero;
            var euler = Vector3.Zero;
            var track = trackOf[state][i];
            if (track >= 0)
            {
                offset = SampleTime(current, stateTime, current.Pose!.Tracks[track], out euler);
            }

            if (previous >= 0 && weight < 1f)
            {
                var old = states[previous];
                var oldTrack = trackOf[previous][i];
                var oldOffset = Vector3.Zero;
                var oldEuler = Vector3.Zero;
                if (oldTrack >= 0)
                {
                    oldOffset = SampleTime(old, previousTime, old.Pose!.Tracks[oldTrack], out oldEuler);
                }

                offset = Vector3.Lerp(oldOffset, offset, weight);
                euler = Vector3.Lerp(oldEuler, euler, weight);
            }

            node.LocalPosition = restPositions[i] + offset;
            node.LocalRotation = restRotations[i] * Rotation.Euler(euler);
        }
    }
}
