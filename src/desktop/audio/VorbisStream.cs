/*
 * Plays a Vorbis sound in an endless loop, decoding on demand. Next hands out frames from output
 * and calls Fill when they run out; Fill fetches a packet and has Decode turn it into samples.
 * Decode reads floors, then residues, in the order that the packet stores them, uncouples the
 * channels, applies the floor curves, transforms and windows the blocks, and overlaps each with
 * the tail kept from the block before. The methods share the bit reader and the scratch buffers,
 * so an instance serves one caller at a time and packets must be decoded in sequence.
 */
namespace Skyfist.Desktop;

/// <summary>
/// Decodes a <see cref="Vorbis"/> sound a packet at a time, as it plays, into buffers that it makes once: it hands out
/// one frame after another, and the first again after the last, with no garbage on the way.
/// </summary>
public sealed class VorbisStream
{
    /// <summary>
    /// Gains for floor heights 0 to 255, in steps of 0.546875 dB: 255 gives 1, and 0 gives about
    /// -139.5 dB.
    /// </summary>
    private static readonly float[] Decibels = [.. Enumerable.Range(0, 256).Select(i => (float)Math.Pow(10, (i - 255) * 0.546875 / 20))];
    /// <summary>
    /// The number of heights for floor multipliers 1 to 4. The highest height times its multiplier
    /// stays within Decibels: 255 * 1, 127 * 2, 85 * 3, 63 * 4.
    /// </summary>
    private static readonly int[] Ranges = [256, 128, 86, 64];

    private readonly Vorbis vorbis;
    private readonly Bits bits = new();
    private readonly int channels;
    private readonly float[][] spectrum, block, tail, curve, targets;
    private readonly float[] interleaved, re, im;
    private readonly int[] floorY, finalY, lanes;
    private readonly bool[] step2, unused, noResidue, skip;
    private readonly int[][] classes;
    private readonly short[] output;
    private byte[] packet = new byte[1 << 13];
    private OggPosition ogg;
    /// <summary>
    /// When at equals count, output is used up. A previous of 0 means that there is no earlier
    /// block to overlap, so a restart need not clear tail.
    /// </summary>
    private int at, count, previous;
    private long produced;

    internal VorbisStream(Vorbis vorbis)
    {
        this.vorbis = vorbis;
        channels = vorbis.Channels;
        int longest = vorbis.BlockSizes[1], half = longest / 2;
        float[][] Each(int length) => [.. Enumerable.Range(0, channels).Select(_ => new float[length])];
        (spectrum, block, tail, curve, targets) = (Each(half), Each(longest), Each(half), Each(half), new float[channels][]);
        (interleaved, re, im) = (new float[half * channels], new float[longest / 4], new float[longest / 4]);
        (floorY, finalY, step2) = (new int[vorbis.FloorValuesMost], new int[vorbis.FloorValuesMost], new bool[vorbis.FloorValuesMost]);
        (lanes, unused, noResidue, skip) = (new int[channels], new bool[channels], new bool[channels], new bool[channels]);
        // A class word covers several partitions and may run past the last, hence the extra room
        // of one word's dimensions.
        int partitions = vorbis.Residues.Max(residue => half * channels / residue.PartitionSize + vorbis.Books[residue.ClassBook].Dimensions);
        classes = [.. Enumerable.Range(0, channels).Select(_ => new int[partitions])];
        output = new short[half * channels];
        Restart();
    }

    /// <summary>The bytes of a stream's buffers, near enough: some four blocks of floats a channel, and the packet.</summary>
    internal static long BytesFor(Vorbis vorbis) => vorbis.Channels * vorbis.BlockSizes[1] * 16L + (1 << 13);

    /// <summary>Goes back to the start of the sound.</summary>
    public void Restart() => (ogg, previous, produced, at, count) = (vorbis.FirstAudio, 0, 0, 0, 0);

    /// <summary>The left and right sample of the next frame, from -1 to 1; after the last frame comes the first.</summary>
    public Vector2 Next()
    {
        while (at == count) Fill();
        // With one channel both sides read the same sample; with more than two, the first and the
        // last are heard.
        int first = at++ * channels;
        return new Vector2(output[first], output[first + channels - 1]) / short.MaxValue;
    }

    /// <summary>Decodes packets until one gives frames; at the end of the sound, starts again.</summary>
    private void Fill()
    {
        // Restarting also resets previous, so the end of the sound is not mixed into its
        // beginning.
        if (produced >= vorbis.Frames) Restart();
        int length = ogg.NextPacket(vorbis.File, ref packet);
        if (length < 0)
        {
            // A file whose packets end before its stated length is made up with silence.
            count = (int)Math.Min(output.Length / channels, vorbis.Frames - produced);
            Array.Clear(output, 0, count * channels);
            (at, produced) = (0, produced + count);
            return;
        }

        bits.Reset(packet, length);
        int frames = Decode();
        // This leaves at equal to count, so the loop in Next goes on to the next packet. The first
        // packet after a restart comes this way, as it has nothing to overlap.
        if (frames == 0) return;
        // The last packet may finish more frames than the sound states: with 100 still due and 576
        // decoded, 100 are played.
        frames = (int)Math.Min(frames, vorbis.Frames - produced);
        (at, count, produced) = (0, frames, produced + frames);
    }

    /// <summary>Decodes an audio packet into the output; the frames that it finished.</summary>
    private int Decode()
    {
        // A set first bit marks a packet that is not audio. The early returns here leave previous
        // and tail untouched, so the next good packet overlaps the last good one.
        if (bits.Flag()) return 0;
        int modeNumber = (int)bits.Read(vorbis.ModeBits);
        if (modeNumber >= vorbis.Modes.Length) return 0;
        var (isLong, mappingNumber) = vorbis.Modes[modeNumber];
        int n = vorbis.BlockSizes[isLong ? 1 : 0], half = n / 2;
        // Just a long block's header holds these two flags; for a short block no bits may be read
        // here, or all that follows would be misread.
        bool before = isLong && bits.Flag(), after = isLong && bits.Flag();
        if (bits.IsPast) return 0;
        var mapping = vorbis.Mappings[mappingNumber];

        for (int channel = 0; channel < channels; channel++)
        {
            unused[channel] = !Floor(vorbis.Floors[mapping.SubmapFloor[mapping.Mux[channel]]], curve[channel], half);
            // Kept apart from unused because coupling may switch a silent channel's residue back
            // on, while its output must still be silent.
            noResidue[channel] = unused[channel];
            // Residue values are added on, so the spectrum has to start from zero.
            Array.Clear(spectrum[channel], 0, half);
        }

        // Uncoupling needs both halves of a pair, so if either has residue, both are decoded.
        for (int step = 0; step < mapping.Magnitude.Length; step++)
            if (!noResidue[mapping.Magnitude[step]] || !noResidue[mapping.Angle[step]])
                noResidue[mapping.Magnitude[step]] = noResidue[mapping.Angle[step]] = false;

        for (int submap = 0; submap < mapping.SubmapResidue.Length; submap++)
        {
            int lanesUsed = 0;
            for (int channel = 0; channel < channels; channel++)
                if (mapping.Mux[channel] == submap) lanes[lanesUsed++] = channel;
            Residue(vorbis.Residues[mapping.SubmapResidue[submap]], lanesUsed, half);
        }

        // Coupling steps are undone last to first, as a channel may take part in several.
        for (int step = mapping.Magnitude.Length - 1; step >= 0; step--)
        {
            float[] magnitudes = spectrum[mapping.Magnitude[step]], angles = spectrum[mapping.Angle[step]];
            for (int i = 0; i < half; i++)
            {
                // Both values are read before either is overwritten. For example, (5, 2) becomes
                // (5, 3), (5, -2) becomes (3, 5), and (-5, 2) becomes (-5, -3).
                float m = magnitudes[i], a = angles[i];
                (magnitudes[i], angles[i]) = m > 0 ? (a > 0 ? (m, m - a) : (m + a, m)) : (a > 0 ? (m, m + a) : (m - a, m));
            }
        }

        for (int channel = 0; channel < channels; channel++)
        {
            float[] values = spectrum[channel], into = block[channel];
            if (unused[channel])
            {
                // A silent block still takes part in the overlap, so the tail of the block before
                // can fade out.
                Array.Clear(into, 0, n);
                continue;
            }

            for (int i = 0; i < half; i++) values[i] *= curve[channel][i];
            vorbis.Transforms[isLong ? 1 : 0].Inverse(values, into, re, im);
            Window(into, n, isLong, before, after);
        }

        // Finished frames run from the middle of the last block to the middle of this one: after a
        // block of 256, one of 2048 finishes 64 + 512 = 576. That is at most half a long block,
        // which is what output holds.
        int frames = previous == 0 ? 0 : previous / 4 + n / 4;
        for (int channel = 0; channel < channels; channel++)
        {
            float[] last = tail[channel], into = block[channel];
            // The place in the output where this block starts. For 256 then 2048 it is 576 - 1024
            // = -448, so the block's first 448 samples, zeroed by Window, are passed over; for
            // 2048 then 256 it is 448, and the tail plays alone until then.
            for (int i = 0, lead = frames - half; i < frames; i++)
            {
                float value = (i < previous / 2 ? last[i] : 0) + (i - lead >= 0 ? into[i - lead] : 0);
                output[i * channels + channel] = (short)(Math.Clamp(value, -1, 1) * short.MaxValue);
            }

            // The second half waits for the next packet, and may replace the tail only now that
            // the old one has been mixed in.
            Array.Copy(into, half, last, 0, half);
        }

        previous = n;
        return frames;
    }

    /// <summary>Shapes a block by its window, whose slopes are short where the block beside it is short.</summary>
    private void Window(float[] into, int n, bool isLong, bool longBefore, bool longAfter)
    {
        int half = n / 2;
        float[] slope = vorbis.Slopes[isLong && longBefore ? 1 : 0];
        // A short slope in a long block sits around the quarter point: with blocks of 256 and 2048
        // it starts at 512 - 64 = 448. What lies before is silenced, and what lies between the two
        // slopes keeps its value.
        int start = isLong && !longBefore ? n / 4 - vorbis.BlockSizes[0] / 4 : 0;
        Array.Clear(into, 0, start);
        for (int i = 0; i < slope.Length; i++) into[start + i] *= slope[i];

        slope = vorbis.Slopes[isLong && longAfter ? 1 : 0];
        start = isLong && !longAfter ? 3 * n / 4 - vorbis.BlockSizes[0] / 4 : half;
        // The falling slope is the rising one read backwards, so that neighbouring blocks
        // cross-fade.
        for (int i = 0; i < slope.Length; i++) into[start + i] *= slope[slope.Length - 1 - i];
        Array.Clear(into, start + slope.Length, n - start - slope.Length);
    }

    /// <summary>Decodes a channel's floor and draws its curve; false when the channel is silent in this packet.</summary>
    private bool Floor(Floor floor, float[] into, int half)
    {
        if (!bits.Flag()) return false;
        int range = Ranges[floor.Multiplier - 1], valueBits = Bits.Log(range - 1);
        floorY[0] = (int)bits.Read(valueBits);
        floorY[1] = (int)bits.Read(valueBits);
        for (int partition = 0, offset = 2; partition < floor.PartitionClass.Length; partition++)
        {
            int type = floor.PartitionClass[partition], subclassBits = floor.ClassSubclasses[type], mask = (1 << subclassBits) - 1;
            // One master word packs the subclass of each value in the partition, lowest bits
            // first: with 2 bits each, 6 picks book 2 and then book 1. Without subclass bits the
            // index stays 0.
            int choice = subclassBits > 0 ? vorbis.Books[floor.ClassMaster[type]].Scalar(bits) : 0;
            if (choice < 0) return false;
            for (int j = 0; j < floor.ClassDimensions[type]; j++, choice >>= subclassBits)
            {
                int book = floor.SubclassBooks[type][choice & mask];
                // A negative book number means that no value is stored, so the point keeps its
                // prediction; a negative result means that the read failed, and the channel falls
                // silent.
                floorY[offset++] = book < 0 ? 0 : vorbis.Books[book].Scalar(bits);
                if (floorY[offset - 1] < 0) return false;
            }
        }

        if (bits.IsPast) return false;

        var x = floor.X;
        (finalY[0], finalY[1], step2[0], step2[1]) = (floorY[0], floorY[1], true, true);
        for (int i = 2; i < x.Length; i++)
        {
            int low = floor.Low[i], high = floor.High[i];
            // The neighbours' heights must already be final, so points are worked out in stored
            // order, not from left to right.
            int predicted = Point(x[low], finalY[low], x[high], finalY[high], x[i]);
            // Small values alternate around the prediction, odd ones down and even ones up; from
            // room onwards they go on into the wider side. With range 128 and prediction 20, room
            // is 40: 5 gives 17, 6 gives 23 and 50 gives 50.
            int value = floorY[i], highRoom = range - predicted, lowRoom = predicted, room = Math.Min(highRoom, lowRoom) * 2;
            step2[i] = value != 0;
            if (value == 0) finalY[i] = predicted;
            else
            {
                // A point off its predicted line makes corners of its neighbours too; points left
                // unmarked are passed over when the curve is drawn.
                step2[low] = step2[high] = true;
                finalY[i] = value >= room
                    ? highRoom > lowRoom ? value - lowRoom + predicted : predicted - value + highRoom - 1
                    : (value & 1) == 1 ? predicted - (value + 1) / 2 : predicted + value / 2;
            }
        }

        int lx = 0, ly = finalY[0] * floor.Multiplier, hx = 0, hy = 0;
        for (int k = 1; k < floor.Sorted.Length; k++)
        {
            int i = floor.Sorted[k];
            if (!step2[i]) continue;
            (hx, hy) = (x[i], finalY[i] * floor.Multiplier);
            Line(lx, ly, hx, hy, into, half);
            (lx, ly) = (hx, hy);
        }

        // Past the last corner the curve runs level to the end of the spectrum.
        if (hx < half) Line(hx, hy, half, hy, into, half);
        return true;
    }

    /// <summary>
    /// Height at x on the line between two points, in whole numbers. The division is of the
    /// absolute difference, so it rounds towards y0: from (0, 10) to (8, 5), x = 3 gives 10 - 15 /
    /// 8 = 9.
    /// </summary>
    private static int Point(int x0, int y0, int x1, int y1, int x)
    {
        int dy = y1 - y0, offset = Math.Abs(dy) * (x - x0) / (x1 - x0);
        return dy < 0 ? y0 - offset : y0 + offset;
    }

    /// <summary>Draws a floor's segment from x0 up to x1 (not x1 itself), as the curve's values in decibels turned to gains.</summary>
    private static void Line(int x0, int y0, int x1, int y1, float[] into, int half)
    {
        // Whole-number line drawing: y moves by step, or by sy whenever the gathered remainder
        // reaches dx. From 0 to 7 over 3 columns it draws 0, 2, 4. The sign comes from dy because
        // step is 0 on gentle slopes.
        int dy = y1 - y0, dx = x1 - x0, step = dy / dx, sy = dy < 0 ? step - 1 : step + 1;
        int error = 0, slack = Math.Abs(dy) - Math.Abs(step) * dx, y = y0;
        if (x0 < half) into[x0] = Decibels[Math.Clamp(y, 0, 255)];
        for (int x = x0 + 1; x < x1 && x < half; x++)
        {
            error += slack;
            if (error >= dx)
            {
                error -= dx;
                y += sy;
            }
            else y += step;

            into[x] = Decibels[Math.Clamp(y, 0, 255)];
        }
    }

    /// <summary>Decodes the residue of the channels in lanes into their spectra; an end of packet leaves the rest at zero.</summary>
    private void Residue(Residue residue, int laneCount, int half)
    {
        // Type 2 stores its channels interleaved as one long vector, which is decoded whole if any
        // of them has residue, then dealt out again; the other types decode straight into the
        // spectra.
        int vectors = laneCount, size = half;
        if (residue.Type == 2)
        {
            bool any = false;
            for (int lane = 0; lane < laneCount; lane++) any |= !noResidue[lanes[lane]];
            if (!any) return;
            (vectors, size, targets[0], skip[0]) = (1, half * laneCount, interleaved, false);
            Array.Clear(interleaved, 0, size);
        }
        else
            for (int lane = 0; lane < laneCount; lane++) (targets[lane], skip[lane]) = (spectrum[lanes[lane]], noResidue[lanes[lane]]);

        Partitions(residue, vectors, size);
        if (residue.Type != 2) return;
        for (int lane = 0; lane < laneCount; lane++)
        {
            float[] into = spectrum[lanes[lane]];
            // With two lanes, even places go to the first and odd ones to the second. This also
            // runs after a packet that ended early, keeping what had arrived.
            for (int i = 0; i < half; i++) into[i] = interleaved[i * laneCount + lane];
        }
    }

    /// <summary>
    /// Adds up the residue in eight passes, each refining the last. Classes are read in the first
    /// pass, mixed in with its values, and choose the books for all eight; a failed read ends the
    /// work and keeps what was added.
    /// </summary>
    private void Partitions(Residue residue, int vectors, int size)
    {
        int begin = Math.Min(residue.Begin, size), end = Math.Min(residue.End, size), partSize = residue.PartitionSize;
        int partitions = (end - begin) / partSize;
        var classBook = vorbis.Books[residue.ClassBook];
        int perWord = classBook.Dimensions;
        for (int pass = 0; pass < 8; pass++)
            for (int p = 0; p < partitions;)
            {
                if (pass == 0)
                    for (int v = 0; v < vectors; v++)
                    {
                        if (skip[v]) continue;
                        int word = classBook.Scalar(bits);
                        if (word < 0) return;
                        // The word holds one class per partition as digits in base
                        // Classifications, the last partition lowest: with 10 classes and two
                        // partitions, 37 gives 3 and then 7.
                        for (int i = perWord - 1; i >= 0; i--)
                        {
                            if (p + i < classes[v].Length) classes[v][p + i] = word % residue.Classifications;
                            word /= residue.Classifications;
                        }
                    }

                for (int i = 0; i < perWord && p < partitions; i++, p++)
                    for (int v = 0; v < vectors; v++)
                    {
                        // A skipped vector has no class read for it, and a negative book means
                        // that this class adds nothing in this pass; neither takes bits from the
                        // packet.
                        int number = skip[v] ? -1 : residue.Books[classes[v][p]][pass];
                        if (number < 0) continue;
                        var book = vorbis.Books[number];
                        int offset = begin + p * partSize;
                        if (residue.Type == 0)
                        {
                            // Type 0 spreads a book's vector across the partition: with 32 values
                            // and 4 dimensions, the first goes to places 0, 8, 16 and 24. The
                            // other types lay vectors end to end.
                            int step = partSize / book.Dimensions;
                            for (int k = 0; k < step; k++)
                                if (!book.Add(bits, targets[v], offset + k, step)) return;
                        }
                        else
                            for (int k = 0; k < partSize; k += book.Dimensions)
                                if (!book.Add(bits, targets[v], offset + k, 1)) return;
                    }
            }
    }
}
