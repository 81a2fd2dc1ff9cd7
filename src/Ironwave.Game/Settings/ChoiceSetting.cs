using Ironwave.Game.Core;

namespace Ironwave.Game.Settings;

/// <summary>One of the values of <typeparamref name="T"/>, stored as its number; a number that is none of them reads as the default.</summary>
public sealed class ChoiceSetting<T> : Setting
    where T : struct, Enum
{
    private static readonly T[] Choices = Enum.GetValues<T>();
    private readonly string[] names;

    public ChoiceSetting(string key, string label, T defaultValue, params string[] names)
        : base(key, label)
    {
        if (names.Length != Choices.Length)
        {
            throw new ArgumentException($"{key}: {Choices.Length} names needed, one per choice");
        }

        Default = defaultValue;
        this.names = names;
    }

    public T Default { get; }

    /// <summary>How many choices there are.</summary>
    public int Count => Choices.Length;

    public T Value
    {
        get => Read();
        set => Write(value);
    }

    public T Read()
    {
        var store = Store;
        if (!store.HasKey(Key))
        {
            return Default;
        }

        var index = StoredNumberCheck.Read(Key, store.GetInt(Key, -1), IndexOf(Default), new StoredRange(0, Choices.Length - 1, false));
        return Choices[index];
    }

    public void Write(T value) => Store.SetInt(Key, IndexOf(value));

    /// <summary>The next choice (<paramref name="steps"/> &gt; 0) or an earlier one, going round.</summary>
    public override void Nudge(int steps)
    {
        var n = Choices.Length;
        Store.SetInt(Key, (((IndexOf(Read()) + steps) % n) + n) % n);
    }

    /// <summary>What the screen calls a choice.</summary>
    public string NameOf(T value) => names[IndexOf(value)];

    public override string Shown => NameOf(Read());

    private static int IndexOf(T value) => Array.IndexOf(Choices, value);
}
