namespace IdleAcademy.Game.Economy;

public partial struct IdleCurrency
{
    // Multiplied by ten per step, even the negative double nearest zero (about −4.9e−324) passes the
    // most negative finite one (about −1.8e308) within 632 steps: every negative mantissa is minus
    // infinity after that many.
    private const int StepsToNegativeInfinity = 632;

    // The largest multiple of 3 an exponent holds. A display form there keeps a mantissa of a thousand or
    // more rather than an exponent past the limit, which would wrap to a negative one.
    private const int LargestDisplayExp = int.MaxValue - 1;

    /// <summary>
    /// The display form of <paramref name="a"/>. A positive amount below 1000 comes out as (the plain
    /// amount, 0); from 1000 on, <see cref="Exp"/> is a multiple of 3 and <see cref="Value"/> lies in
    /// [1, 1000). A negative amount ends with <see cref="Exp"/> 0 or 3 and the rest in <see cref="Value"/>;
    /// a zero mantissa with <see cref="Exp"/> above 3 becomes (0, 3). At the largest display exponent,
    /// 2,147,483,646, the mantissa may be a thousand or more: the exponent never wraps. Takes a bounded
    /// time whatever the exponent.
    /// </summary>
    public static IdleCurrency Format(IdleCurrency a)
    {
        double v = a.Value;
        int e = a.Exp;
        if (v < 1 && e <= 3)
        {
            v *= Math.Pow(10, e);
            e = 0;
        }
        else if (v <= 0)
        {
            v = NonPositiveShiftedToThousands(v, e);
            e = 3;
        }
        else
        {
            while (v < 100 && e > 3)
            {
                v *= 10;
                e--;
            }
            if (e <= 2)
            {
                v *= Math.Pow(10, e);
                e = 0;
                if (v >= 1000)
                {
                    v /= 1000;
                    e = 3;
                }
            }
            else
            {
                int r = e % 3;
                if (r != 0)
                {
                    v *= Math.Pow(10, r);
                    e -= r;
                }
                if (v >= 1000 && e < LargestDisplayExp)
                {
                    v /= 1000;
                    e += 3;
                }
            }
        }
        return new IdleCurrency { Value = v, Exp = e };
    }

    /// <summary>Rewrites this value into display form (see <see cref="Format(IdleCurrency)"/>) and returns it.</summary>
    public IdleCurrency Format()
    {
        this = Format(this);
        return this;
    }

    // A mantissa of zero or below never reaches 100, so the display step would bring the exponent down
    // to 3 one power of ten at a time. Zero stays zero, and a negative mantissa stops changing once it
    // is minus infinity, so only the steps that can still change it are taken.
    private static double NonPositiveShiftedToThousands(double v, int e)
    {
        long steps = (long)e - 3;
        if (v == 0)
            return v;
        if (steps > StepsToNegativeInfinity)
            return double.NegativeInfinity;
        for (; steps > 0; steps--)
            v *= 10;
        return v;
    }
}
