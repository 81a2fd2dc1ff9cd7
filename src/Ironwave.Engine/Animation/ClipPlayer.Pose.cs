/*
 * Connects the clips' tracks to transforms and behaviour values, then blends the enabled states
 * into them. Sample calls Bind only while bound is false, as it is at first and after a new clip
 * is added; Apply runs on every Sample, once the states have advanced. Bind fills two lists:
 * bindings, one entry for each thing animated, and tracks, which maps a state's tracks to indices
 * in bindings. Apply relies on those indices, so the lists must be rebuilt together.
 */
using System.Numerics;

namespace Ironwave.Engine.Animation;

/// <summary>The clip player's part for binding the clips' tracks to the parts they move and applying the blended pose each frame.</summary>
public sealed partial class ClipPlayer
{
    /// <summary>
    /// Paths are looked up only here, so a child that appears later is not noticed until the next
    /// bind.
    /// </summary>
    private void Bind()
    {
        bound = true;
        bindings.Clear();
        tracks.Clear();
        foreach (var state in states)
        {
            var entry = new StateTracks(state);
            foreach (var part in state.Clip.Parts)
            {
                var target = part.Path.Length == 0 ? Transform : Transform.Find(part.Path);
                // A missing part is stored as -1 rather than left out, so that entry.Parts[p]
                // still belongs to Clip.Parts[p] in Apply.
                entry.Parts.Add(target == null ? -1 : BindingFor(target, part.Channel, null, null));
            }

            foreach (var value in state.Clip.Values)
            {
                var holder = value.Path.Length == 0 ? Transform : Transform.Find(value.Path);
                object? behaviour = null;
                if (holder != null)
                {
                    // The first behaviour of the wanted type, or of a type derived from it, is the
                    // one this track drives.
                    foreach (var b in holder.Object.Behaviours)
                    {
                        if (value.TargetType.IsInstanceOfType(b))
                        {
                            behaviour = b;
                            break;
                        }
                    }
                }

                entry.Values.Add(behaviour == null ? -1 : BindingFor(null, MotionClip.PartChannel.Position, behaviour, value.Channel));
            }

            tracks.Add(entry);
        }
    }

    private int BindingFor(Transform? target, MotionClip.PartChannel channel, object? valueTarget, object? valueChannel)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            // Two clips that move the same transform's position get one index and so blend; its
            // rotation gets another. Values match by behaviour instance and by Equals on the
            // channel, so equal strings match even as separate objects.
            if (valueTarget != null ? b.ValueTarget == valueTarget && Equals(b.ValueChannel, valueChannel) : b.Target == target && b.Channel == channel)
            {
                return i;
            }
        }

        var binding = new Binding { Target = target, Channel = channel, ValueTarget = valueTarget, ValueChannel = valueChannel };
        if (target != null)
        {
            // Rotation keeps its starting pose in RestRotation, so Rest stays zero for it.
            binding.Rest = channel switch
            {
                MotionClip.PartChannel.Position => target.LocalPosition,
                MotionClip.PartChannel.Scale => target.LocalScale,
                _ => Vector3.Zero,
            };
            binding.RestRotation = target.LocalRotation;
        }

        bindings.Add(binding);
        return bindings.Count - 1;
    }

    private void Apply()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].Reset();
        }

        // Layers in ascending order: a higher layer blends over what the lower ones produced.
        var minLayer = int.MaxValue;
        var maxLayer = int.MinValue;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled && states[i].Weight > 0f)
            {
                minLayer = Math.Min(minLayer, states[i].Layer);
                maxLayer = Math.Max(maxLayer, states[i].Layer);
            }
        }

        // With no state contributing, neither setters nor transforms are written, so the last pose
        // stays.
        if (minLayer == int.MaxValue)
        {
            return;
        }

        // Layer numbers without an active state are passed through too: with states on 0 and 2,
        // pass 1 adds no weight and EndLayer leaves the results unchanged.
        for (var layer = minLayer; layer <= maxLayer; layer++)
        {
            for (var i = 0; i < bindings.Count; i++)
            {
                bindings[i].BeginLayer();
            }

            for (var s = 0; s < tracks.Count; s++)
            {
                var entry = tracks[s];
                var state = entry.State;
                if (!state.Enabled || state.Weight <= 0f || state.Layer != layer)
                {
                    continue;
                }

                var time = SampleTime(state);
                var parts = state.Clip.Parts;
                for (var p = 0; p < parts.Count; p++)
                {
                    var index = entry.Parts[p];
                    if (index >= 0)
                    {
                        bindings[index].Accumulate(parts[p].Channel, parts[p].Sample(time), state.Weight);
                    }
                }

                var values = state.Clip.Values;
                for (var v = 0; v < values.Count; v++)
                {
                    var index = entry.Values[v];
                    if (index >= 0)
                    {
                        bindings[index].AccumulateValue(values[v].Curve.Evaluate(time), state.Weight);
                    }
                }
            }

            for (var i = 0; i < bindings.Count; i++)
            {
                bindings[i].EndLayer();
            }
        }

        // Clips that share a value share its binding, so Written lets the setter run once per
        // Apply, with the final blend, instead of once per clip.
        for (var s = 0; s < tracks.Count; s++)
        {
            var values = tracks[s].State.Clip.Values;
            for (var v = 0; v < values.Count; v++)
            {
                var index = tracks[s].Values[v];
                if (index >= 0 && bindings[index].Touched && !bindings[index].Written)
                {
                    values[v].Set(bindings[index].ValueTarget!, bindings[index].Value);
                    bindings[index].Written = true;
                }
            }
        }

        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].ApplyToTransform();
        }
    }
}
