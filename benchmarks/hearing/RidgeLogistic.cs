namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// A logistic boundary fitted by Newton's steps on terms scaled to one deviation, its weights held towards 0 by a ridge,
/// each row weighed by its share.
/// </summary>
/// <param name="Weights">On the scaled terms.</param>
/// <param name="Means">Each term's mean over the rows.</param>
/// <param name="Deviations">Each term's deviation over the rows.</param>
sealed record RidgeLogistic(double[] Weights, double Bias, double[] Means, double[] Deviations)
{
    const int Steps = 30;

    /// <summary>The logit of a row of terms in their own units.</summary>
    public double Logit(IReadOnlyList<double> terms)
    {
        var logit = Bias;
        for (var i = 0; i < Weights.Length; i++)
            logit += Weights[i] * (terms[i] - Means[i]) / Deviations[i];
        return logit;
    }

    /// <summary>A term's weight in its own units.</summary>
    public double Weight(int term) => Weights[term] / Deviations[term];

    /// <summary>The logit where every term is 0.</summary>
    public double Constant => Bias - Enumerable.Range(0, Weights.Length).Sum(i => Weight(i) * Means[i]);

    /// <summary>
    /// The rows of the tables named to fit on, each read with its draw, and of those after <c>--</c> to check on, their
    /// draws from 100; null, with the usage told, where none are named or a file is missing.
    /// </summary>
    public static (T[] Fitting, T[] Checking)? Tables<T>(
        string tool,
        string[] args,
        Func<string, int, IEnumerable<T>> read
    )
    {
        var split = Array.IndexOf(args, "--");
        var (fitting, checking) = split < 0 ? (args, []) : (args[..split], args[(split + 1)..]);
        if (fitting is [] || !args.Where(arg => arg != "--").All(File.Exists))
        {
            Console.Error.WriteLine($"usage: ./bench {tool} TERMS.tsv ... [-- OTHER-DRAW.tsv ...]");
            Environment.Exit(2);
            return null;
        }
        return (
            [.. fitting.SelectMany((file, draw) => read(file, draw))],
            [.. checking.SelectMany((file, draw) => read(file, 100 + draw))]
        );
    }

    public static RidgeLogistic Fit(double[][] rows, double[] labels, double[] share, double ridge)
    {
        var n = rows.Length > 0 ? rows[0].Length : 0;
        var means = new double[n];
        var deviations = new double[n];
        for (var j = 0; j < n; j++)
        {
            var values = rows.Select(row => row[j]).ToArray();
            means[j] = values.Length > 0 ? values.Average() : 0;
            deviations[j] =
                values.Length > 1 ? Math.Max(Math.Sqrt(values.Average(v => (v - means[j]) * (v - means[j]))), 1e-6) : 1;
        }
        var x = rows.Select(row =>
                Enumerable.Range(0, n).Select(j => (row[j] - means[j]) / deviations[j]).Append(1).ToArray()
            )
            .ToArray();
        var w = new double[n + 1];
        for (var step = 0; step < Steps; step++)
        {
            var gradient = new double[n + 1];
            var hessian = new double[n + 1, n + 1];
            for (var i = 0; i < rows.Length; i++)
            {
                var z = 0.0;
                for (var j = 0; j <= n; j++)
                    z += w[j] * x[i][j];
                var p = 1 / (1 + Math.Exp(-z));
                for (var j = 0; j <= n; j++)
                {
                    gradient[j] += share[i] * (p - labels[i]) * x[i][j];
                    for (var k = 0; k <= n; k++)
                        hessian[j, k] += share[i] * p * (1 - p) * x[i][j] * x[i][k];
                }
            }
            for (var j = 0; j < n; j++)
            {
                gradient[j] += ridge / Math.Max(rows.Length, 1) * w[j];
                hessian[j, j] += ridge / Math.Max(rows.Length, 1);
            }
            hessian[n, n] += 1e-9;
            var change = Solve(hessian, gradient);
            for (var j = 0; j <= n; j++)
                w[j] -= change[j];
        }
        return new(w[..n], w[n], means, deviations);
    }

    // Gaussian elimination with partial pivoting.
    static double[] Solve(double[,] a, double[] b)
    {
        var n = b.Length;
        var m = (double[,])a.Clone();
        var v = (double[])b.Clone();
        for (var col = 0; col < n; col++)
        {
            var pivot = Enumerable.Range(col, n - col).MaxBy(r => Math.Abs(m[r, col]));
            for (var k = 0; k < n; k++)
                (m[col, k], m[pivot, k]) = (m[pivot, k], m[col, k]);
            (v[col], v[pivot]) = (v[pivot], v[col]);
            for (var r = col + 1; r < n; r++)
            {
                var f = m[r, col] / m[col, col];
                for (var k = col; k < n; k++)
                    m[r, k] -= f * m[col, k];
                v[r] -= f * v[col];
            }
        }
        var result = new double[n];
        for (var r = n - 1; r >= 0; r--)
        {
            var sum = v[r];
            for (var k = r + 1; k < n; k++)
                sum -= m[r, k] * result[k];
            result[r] = sum / m[r, r];
        }
        return result;
    }
}
