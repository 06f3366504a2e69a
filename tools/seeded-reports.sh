#!/usr/bin/env bash
# Seeded simulator reports for checking that a refactoring keeps behaviour.
#   tools/seeded-reports.sh record DIR       writes DIR/<case>.json for seeds 1-5, with and without
#                                            missed taps, on a fresh save and on a save owning every item
#                                            (and once in each other street world)
#   tools/seeded-reports.sh compare A B      compares two such folders in every field but timing
# Frames per run: FRAMES (default 20000).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

record() {
  local out=$1 frames=${FRAMES:-20000}
  mkdir -p "$out"
  dotnet build tools/Sim -c Release -v q -nologo >/dev/null
  local scratch
  scratch=$(mktemp -d)
  trap 'rm -rf "$scratch"' RETURN
  local pids=()
  for seed in 1 2 3 4 5; do
    for miss in 0 20; do
      for save in fresh owned park desert fair; do
        # The other street worlds once, with seed 1 and no missed taps.
        [[ $save == park || $save == desert || $save == fair ]] && (( seed != 1 || miss != 0 )) && continue
        local name="seed$seed-miss$miss-$save" args=(--scene start --autoplay --seed "$seed" --frames "$frames")
        (( miss > 0 )) && args+=(--autoplay-miss "$miss")
        if [[ $save != fresh ]]; then
          local world
          case $save in owned) world=42 ;; park) world=43 ;; desert) world=44 ;; fair) world=45 ;; esac
          mkdir -p "$scratch/$name"
          # Every catalogue item owned, badges none, a player who has played before, in the chosen street world.
          local paid
          paid=$(printf '1,%.0s' $(seq 46)); paid="[${paid%,}]"
          printf '{"ints":{"notbeginner":1,"highscore":0,"coins":0,"chosencharacter":16,"chosenbackground":%s},"intArrays":{"itempaid":%s}}\n' \
            "$world" "$paid" >"$scratch/$name/save.json"
          args+=(--data-dir "$scratch/$name")
        fi
        dotnet run -c Release --no-build --project tools/Sim -- "${args[@]}" --report "$out/$name.json" >"$out/$name.log" 2>&1 &
        pids+=($!)
      done
    done
  done
  local failed=0
  for pid in "${pids[@]}"; do wait "$pid" || failed=1; done
  (( failed == 0 )) || echo "some runs exited non-zero (see $out/*.log)" >&2
}

# The report without its timing fields: frame costs, heap, start-up and the phases' figures.
untimed() {
  jq -S 'del(.frame_ms, .alloc_bytes_per_frame, .heap_mb, .startup)
         | if .phases then .phases |= map_values(del(.mean_ms, .p50_ms, .p99_ms, .max_ms, .alloc_bytes_per_frame, .zero_alloc_share)) else . end' "$1"
}

compare() {
  local a=$1 b=$2 differ=0
  for fa in "$a"/*.json; do
    local fb="$b/$(basename "$fa")"
    if [[ ! -f $fb ]]; then echo "missing: $fb"; differ=1; continue; fi
    if ! diff <(untimed "$fa") <(untimed "$fb") >/dev/null; then
      echo "differs: $(basename "$fa")"
      diff <(untimed "$fa") <(untimed "$fb") | head -20 || true
      differ=1
    fi
  done
  (( differ == 0 )) && echo "identical in every field but timing: $(ls "$a"/*.json | wc -l) reports"
  return $differ
}

case ${1:-} in
  record) record "$2" ;;
  compare) compare "$2" "$3" ;;
  *) echo "usage: $0 record DIR | compare A B" >&2; exit 2 ;;
esac
