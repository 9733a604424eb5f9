#!/usr/bin/env bash
# Level catalogue benchmark: parsing and puzzle selection at 10,000 and 100,000 lines (BenchmarkDotNet).
# Usage: bench/catalogue.sh   (writes the "catalogue" section of bench/RESULTS.md)
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run -c Release --project bench/Rotelo.Bench -- --filter '*LevelCatalogueBenchmarks*' \
  --warmupCount 3 --iterationCount 15 --results "$PWD/bench/RESULTS.md"
