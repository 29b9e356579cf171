global using Skyfist.Synth.Dsp;
global using static Skyfist.Synth.Dsp.Envelopes;
global using static Skyfist.Synth.Dsp.Oscillators;
