#!/bin/sh
# Runs the save-file reader over many more random and mutated files than the test suite does.
# Usage: tools/fuzz-save.sh [inputs]   (default 10,000,000; the suite runs 100,000)
set -eu
cd "$(dirname "$0")/.."
CANTER_FUZZ_INPUTS="${1:-10000000}" exec dotnet test tests/Canter.Game.Tests \
    --filter "FullyQualifiedName~SaveFileFormatTests.Random_and_mutated_files" --logger "console;verbosity=normal"
