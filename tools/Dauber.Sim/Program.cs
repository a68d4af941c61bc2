using Dauber.Sim;

// The economy simulator: seeded headless players play the real game through its own controls, across every core,
// and a report says what the tuning asset's numbers add up to.
//   dotnet run --project tools/Dauber.Sim -c Release -- --players 1000 --days 30 --seed 1 [--workers N] [--out DIR]
return SimCommand.Run(args);
