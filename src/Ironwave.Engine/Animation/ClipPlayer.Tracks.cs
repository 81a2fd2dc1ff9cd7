/*
 * Holds the working data of the blend: which binding each track feeds, and the running result of
 * each binding. Apply drives a binding in a fixed order: Reset, then for each layer BeginLayer,
 * the accumulate calls and EndLayer, and last ApplyToTransform. The layer fields hold sums for one
 * layer only, while Result, ResultRotation and Value carry the blend from lower layers to higher
 * ones.
 */
using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Animation;

/// <summary>The clip player's part for the per-clip track lists and the bindings that blend tracks of several clips into one value.</summary>
public sealed partial class ClipPlayer
{
    private sealed class StateTracks
    {
        public StateTracks(ClipState state) => State = state;

        public ClipState State { get; }

        /// <summary>
        /// Indices into bindings in the order of Clip.Parts, with -1 where the path found nothing.
        /// </summary>
        public List<int> Parts { get; } = new();

        public List<int> Values { get; } = new();
    }

    private sealed class Binding
    {
        public Transform? Target;
        public MotionClip.PartChannel Channel;
        public object? ValueTarget;

        /// <summary>Which value of the behaviour: tracks of different clips that drive the same value blend together.</summary>
        public object? ValueChannel;
        /// <summary>
        /// The pose read at bind time, from which each blend starts: a lone clip at weight 0.25
        /// moves the part a quarter of the way from here.
        /// </summary>
        public Vector3 Rest;
        public Quaternion RestRotation;

        /// <summary>
        /// Stays false until a layer adds weight, which keeps ApplyToTransform from writing parts
        /// that no active clip animates.
        /// </summary>
        public bool Touched;
        public bool Written;
        public Vector3 Result;
        public Quaternion ResultRotation;
        public float Value;

        private float layerWeight;
        private Vector3 layerSum;
        private Quaternion layerRotation;
        private float layerValue;

        public void Reset()
        {
            Touched = false;
            Written = false;
            Result = Rest;
            ResultRotation = RestRotation;
            Value = 0f;
        }

        public void BeginLayer()
        {
            layerWeight = 0f;
            layerSum = Vector3.Zero;
            // A sum has to start from all zeros; the identity would add a rotation of its own.
            layerRotation = new Quaternion(0f, 0f, 0f, 0f);
            layerValue = 0f;
        }

        public void Accumulate(MotionClip.PartChannel channel, Vector3 sample, float weight)
        {
            layerWeight += weight;
            if (channel == MotionClip.PartChannel.Rotation)
            {
                var q = Rotations.Euler(sample);
                // q and -q are the same rotation, but opposite signs would cancel in the sum, so
                // each sample is turned to the sum's side.
                if (Quaternion.Dot(q, layerRotation) < 0f)
                {
                    q = -q;
                }

                layerRotation += q * weight;
            }
            else
            {
                layerSum += sample * weight;
            }
        }

        public void AccumulateValue(float sample, float weight)
        {
            layerWeight += weight;
            layerValue += sample * weight;
        }

        public void EndLayer()
        {
            if (layerWeight <= 0f)
            {
                return;
            }

            var cover = MathF.Min(1f, layerWeight);
            if (ValueTarget != null)
            {
                // The first layer has no rest value and fades from zero: 10 at weight 0.5 gives 5,
                // while 10 and 20 at weight 1 each give 30 / 2 = 15. A higher layer averaging 20
                // with cover 0.5 then moves 5 to 12.5.
                Value = Touched ? MathX.LerpUnclamped(Value, layerValue / layerWeight, cover) : layerValue / MathF.Max(1f, layerWeight);
            }
            else if (Channel == MotionClip.PartChannel.Rotation)
            {
                var q = Quaternion.Normalize(layerRotation);
                ResultRotation = Quaternion.Slerp(ResultRotation, q, cover);
            }
            else
            {
                Result = Vector3.Lerp(Result, layerSum / layerWeight, cover);
            }

            Touched = true;
        }

        public void ApplyToTransform()
        {
            // Value bindings have no Target and end here; their setter has already run in Apply.
            if (!Touched || Target == null)
            {
                return;
            }

            switch (Channel)
            {
                case MotionClip.PartChannel.Position:
                    Target.LocalPosition = Result;
                    break;
                case MotionClip.PartChannel.Rotation:
                    Target.LocalRotation = ResultRotation;
                    break;
                default:
                    Target.LocalScale = Result;
                    break;
            }
        }
    }
}
