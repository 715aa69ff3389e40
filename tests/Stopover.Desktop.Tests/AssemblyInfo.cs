using Stopover.Desktop.Tests.Support;

// One display for the whole run, found or started before the first test and stopped after the last.
[assembly: AssemblyFixture(typeof(TestDisplay))]
