#!/usr/bin/env bash
# Lets the bot play levels 1..24 (or the ones given) on a difficulty and prints each outcome.
#   content/scripts/levels-bot.sh [difficulty] [levels...]
set -euo pipefail
cd "$(dirname "$0")/../.."
diff="${1:-0}"; shift || true
levels=("$@"); [ ${#levels[@]} -eq 0 ] && levels=($(seq 1 24))
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build -c Release src/Backstreet -v q -nologo >/dev/null
printf '%-6s %-10s %-8s %-8s %-10s %-8s %s\n' level outcome percent oranges endFrame deaths exceptions
for L in "${levels[@]}"; do
  dotnet run -c Release --no-build --project src/Backstreet -- --scene Level --level "$L" --difficulty "$diff" \
    --bot --headless --frames 36000 --strict --report "$out/r$L.json" --data-dir "$out/data$L" >/dev/null 2>&1 || true
  python3 - "$out/r$L.json" "$L" <<'PY'
import json, sys
try:
    d = json.load(open(sys.argv[1]))
except Exception as e:
    print(f"{sys.argv[2]:<6} no report ({e})"); sys.exit(0)
l = d.get("level") or {}
print(f"{l.get('number','?'):<6} {l.get('outcome','?'):<10} {l.get('percent','?'):<8} {l.get('collectedOranges','?'):<8} "
      f"{l.get('endFrame','?'):<10} {l.get('playerDeaths','?'):<8} {d.get('exceptions','?')}")
PY
done
