/*
 * Resolves the nodes that a controller's poses name, then writes their local position and rotation
 * from the sampled poses. BindPoses runs when Ready meets a new controller and builds index
 * tables, so the per-frame path looks nothing up by name. ApplyPose runs last in Step and Play: it
 * calls Sample for the current state, again for the previous one during a fade, and mixes the
 * results. The per-node arrays share one index, the node's place in the name list gathered across
 * all states.
 */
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

    // For each state, for each bound node: the indices of the turns of that node in the state's pose.
    [NotCopied]
    private int[][][] turnsOf = [];

    // For each state, for each turn of its pose: the index of the parameter that drives it.
    [NotCopied]
    private int[][] turnParameters = [];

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
                AddName(names, track.Node);
            }

            foreach (var turn in s.Pose.Turns)
            {
                AddName(names, turn.Node);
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
                // The null slot stays, keeping the arrays aligned; ApplyPose skips it.
                Runtime?.Log.Warning($"'{Name}' has no node '{names[i]}' for the poses of '{Controller.Name}'; it stays still.");
                continue;
            }

            boundNodes[i] = node;
            // Rest values are read once, at binding, because ApplyPose overwrites the node's own.
            restPositions[i] = node.LocalPosition;
            restRotations[i] = node.LocalRotation;
        }

        trackOf = new int[states.Count][];
        turnsOf = new int[states.Count][][];
        turnParameters = new int[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            trackOf[s] = new int[names.Count];
            Array.Fill(trackOf[s], -1);
            var tracks = states[s].Pose?.Tracks;
            for (var t = 0; tracks is not null && t < tracks.Count; t++)
            {
                // A later track for the same node in one pose replaces the earlier one, whereas
                // turns accumulate.
                trackOf[s][names.IndexOf(tracks[t].Node)] = t;
            }

            var turns = states[s].Pose?.Turns ?? [];
            turnParameters[s] = new int[turns.Count];
            turnsOf[s] = new int[names.Count][];
            for (var n = 0; n < names.Count; n++)
            {
                var ofNode = new List<int>();
                for (var t = 0; t < turns.Count; t++)
                {
                    if (turns[t].Node == names[n])
                    {
                        ofNode.Add(t);
                    }
                }

                turnsOf[s][n] = [.. ofNode];
            }

            for (var t = 0; t < turns.Count; t++)
            {
                // Throws KeyNotFoundException if the controller lacks the parameter.
                turnParameters[s][t] = Controller.ParameterIndex(turns[t].Parameter);
            }
        }
    }

    private static void AddName(List<string> names, string node)
    {
        if (!names.Contains(node))
        {
            names.Add(node);
        }
    }

    /// <summary>The offset and angles of bound node <paramref name="node"/> in state <paramref name="s"/> at <paramref name="time"/> seconds, its turns added.</summary>
    private Vector3 Sample(int s, float time, int node, out Vector3 euler)
    {
        // A node this state's pose doesn't move yields zero offset and angles, which ApplyPose
        // turns into its rest pose.
        var st = Controller!.States[s];
        var offset = Vector3.Zero;
        euler = Vector3.Zero;
        var track = trackOf[s][node];
        if (track >= 0)
        {
            offset = SampleTime(st, time, st.Pose!.Tracks[track], out euler);
        }

        var turns = turnsOf[s][node];
        for (var t = 0; t < turns.Length; t++)
        {
            var turn = st.Pose!.Turns[turns[t]];
            // With a limit of 45, a parameter at 60 adds 45 degrees about a unit axis, and -60
            // takes 45 away.
            euler += turn.Axis * Math.Clamp(values[turnParameters[s][turns[t]]], -turn.Limit, turn.Limit);
        }

        return offset;
    }

    private void ApplyPose()
    {
        // Share of the new pose: 0.025 s into a 0.1 s fade gives 0.25, and with no fade it is 1.
        var weight = previous >= 0 && blendDuration > 0f ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f;
        for (var i = 0; i < boundNodes.Length; i++)
        {
            var node = boundNodes[i];
            if (node is null)
            {
                continue;
            }

            var offset = Sample(state, stateTime, i, out var euler);
            if (previous >= 0 && weight < 1f)
            {
                // Turns read the live parameter values here too, so only tracks depend on the old
                // state's time.
                var oldOffset = Sample(previous, previousTime, i, out var oldEuler);
                offset = Vector3.Lerp(oldOffset, offset, weight);
                euler = Vector3.Lerp(oldEuler, euler, weight);
            }

            // Built from rest rather than the node's current values, so offsets don't pile up
            // frame after frame.
            node.LocalPosition = restPositions[i] + offset;
            node.LocalRotation = restRotations[i] * Rotation.Euler(euler);
        }
    }
}
