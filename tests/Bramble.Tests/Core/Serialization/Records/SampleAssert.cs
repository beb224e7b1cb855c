/*
 * Checks that a copied SampleRecord graph has the values and the reference layout of the one it
 * came from. Equal goes through plain members first, then the nested Inner objects through
 * AssertInner, and last the identities inside the actual graph. The identity checks look only at
 * the actual record, so the value checks before them are what tie it to the expected one.
 */
namespace Bramble.Tests.Core.Serialization.Records;

/// <summary>Compares two <see cref="SampleRecord"/> graphs member by member, shared references included.</summary>
public static class SampleAssert
{
    /// <summary>
    /// Both records need the layout CreateFull gives: the closing checks require a non-empty inners
    /// list whose first entry is inner, and a next that points back to the record.
    /// </summary>
    public static void Equal(SampleRecord i_expected, SampleRecord i_actual)
    {
        Assert.Equal(i_expected.number, i_actual.number);
        Assert.Equal(i_expected.count, i_actual.count);
        Assert.Equal(i_expected.big, i_actual.big);
        Assert.Equal(i_expected.bigger, i_actual.bigger);
        Assert.Equal(i_expected.shortValue, i_actual.shortValue);
        Assert.Equal(i_expected.small, i_actual.small);
        Assert.Equal(i_expected.signedSmall, i_actual.signedSmall);
        Assert.Equal(i_expected.flag, i_actual.flag);
        Assert.Equal(i_expected.ratio, i_actual.ratio);
        Assert.Equal(i_expected.precise, i_actual.precise);
        Assert.Equal(i_expected.money, i_actual.money);
        Assert.Equal(i_expected.letter, i_actual.letter);
        Assert.Equal(i_expected.text, i_actual.text);
        Assert.Equal(i_expected.sameText, i_actual.sameText);
        Assert.Equal(i_expected.when, i_actual.when);
        // DateTime equality compares ticks and ignores Kind, so a Utc value read back as
        // Unspecified would pass the line above.
        Assert.Equal(i_expected.when.Kind, i_actual.when.Kind);
        Assert.Equal(i_expected.span, i_actual.span);
        Assert.Equal(i_expected.kind, i_actual.kind);
        Assert.Equal(i_expected.kinds, i_actual.kinds);
        Assert.Equal(i_expected.numbers, i_actual.numbers);
        Assert.Equal(i_expected.bytes, i_actual.bytes);
        Assert.Equal(i_expected.texts, i_actual.texts);
        Assert.Equal(i_expected.boxed, i_actual.boxed);
        Assert.Equal(i_expected.names, i_actual.names);
        Assert.Equal(i_expected.points, i_actual.points);
        Assert.Equal(i_expected.counts, i_actual.counts);
        // Dictionary equality does not depend on order, so the keys are also compared as
        // sequences: "b" before "a" has to stay that way.
        Assert.Equal(i_expected.counts?.Keys.ToArray(), i_actual.counts?.Keys.ToArray());
        Assert.Equal(i_expected.weights, i_actual.weights);
        Assert.Equal(i_expected.empty, i_actual.empty);
        Assert.Equal(i_expected.point, i_actual.point);
        AssertInner(i_expected.inner, i_actual.inner);
        // Counts are compared before the loop so that indexing the actual list stays in range; two
        // null lists compare equal and the loop runs zero times.
        Assert.Equal(i_expected.inners?.Count, i_actual.inners?.Count);
        for (int i = 0; i < (i_expected.inners?.Count ?? 0); i++)
        {
            AssertInner(i_expected.inners![i], i_actual.inners![i]);
        }
        Assert.Equal(i_expected.mixed?.Length, i_actual.mixed?.Length);
        for (int i = 0; i < (i_expected.mixed?.Length ?? 0); i++)
        {
            // Inner does not override Equals, so Assert.Equal would compare references between the
            // two graphs; such an element goes member by member instead.
            if (i_expected.mixed![i] is SampleRecord.Inner inner)
            {
                // An element of another type becomes null through "as" and then fails the null
                // comparison in AssertInner.
                AssertInner(inner, i_actual.mixed![i] as SampleRecord.Inner);
                Assert.Same(i_actual.inner, i_actual.mixed[i]);
            }
            else
            {
                Assert.Equal(i_expected.mixed[i], i_actual.mixed![i]);
            }
        }
        // Shared references stay shared, and the record that refers to itself still does.
        Assert.Same(i_actual.inner, i_actual.sameInner);
        Assert.Same(i_actual.inner, i_actual.inners![0]);
        Assert.Same(i_actual, i_actual.next);
    }

    private static void AssertInner(SampleRecord.Inner? i_expected, SampleRecord.Inner? i_actual)
    {
        // Null has to match null; when both are null, the lines below compare null with null and
        // pass.
        Assert.Equal(i_expected is null, i_actual is null);
        Assert.Equal(i_expected?.label, i_actual?.label);
        Assert.Equal(i_expected?.value, i_actual?.value);
    }
}
