/*
 * Hands arguments and console writers to JourneyProgram.Run, whose result becomes the exit code.
 */
using TwelveGates.Journey;

return JourneyProgram.Run(args, Console.Out, Console.Error);
